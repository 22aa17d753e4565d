namespace Cardshed.Game;

/// <summary>The backdrop under the banner's strip. A player who has removed the ads gets the strip back.</summary>
public sealed class AdBackground : Component
{
    protected override void OnWake()
    {
        if (!DataManager.User.ShowAd)
        {
            Node.SetActive(false);
        }
    }
}
