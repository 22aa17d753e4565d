/*
 * Loads the banner and settles whether it shows, once when the load answers and again on scene
 * events.
 */
namespace Cardshed.Game;

public sealed partial class AdManager
{
    /// <summary>The scenes that carry the banner: the two match tables.</summary>
    private static readonly string[] MatchScenes = ["InGameSinglePlayer", "InGameMultiPlayer"];

    private HouseBanner? banner;

    private void LoadBanner()
    {
        banner?.Discard();
        banner = Network.CreateBanner(settings.Units.Banner);
        banner.Load(refusal =>
        {
            if (refusal is not null)
            {
                App.Log.Info($"No banner: {refusal}");
            }

            // The answer comes in a later frame, possibly after the match scene's own events.
            ApplyBannerVisibility();
        });
    }

    private void ApplyBannerVisibility()
    {
        // Scene events can arrive before OnInitialized has created the banner.
        if (banner is null || mode == Mode.NoAd)
        {
            return;
        }

        if (MatchScenes.Contains(App.Scenes.Active?.Name) && DataManager.User.ShowAd)
        {
            banner.Show();
        }
        else
        {
            banner.Hide();
        }
    }
}
