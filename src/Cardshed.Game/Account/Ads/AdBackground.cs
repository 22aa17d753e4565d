namespace Cardshed.Game;

/// <summary>
/// The backdrop under the banner's strip. A player who has removed the ads gets the strip back, and so does a game
/// that shows no ads at all.
/// </summary>
public sealed class AdBackground : Component
{
    protected override void OnWake()
    {
        if (!DataManager.User.ShowAd || AdManager.Instance?.mode == AdManager.Mode.NoAd)
        {
            Node.SetActive(false);
        }
    }
}
