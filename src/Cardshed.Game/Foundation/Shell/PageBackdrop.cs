namespace Cardshed.Game;

/// <summary>Paints a whole-screen page with the background that the player chose, so that nothing behind shows.</summary>
public sealed class PageBackdrop : Component
{
    protected override void OnEnable()
    {
        var chosen = DataManager.User.Inventory?.CurrentBackgroundType ?? BackgroundType.Original;
        Node.Get<Image>().Sprite = DataManager.Resource.GetBackgroundSprite(chosen) ?? BackgroundArt.Of(chosen);
    }
}
