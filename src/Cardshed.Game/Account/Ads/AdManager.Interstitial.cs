namespace Cardshed.Game;

public sealed partial class AdManager
{
    private HouseInterstitial? interstitial;

    // Only the answer to the latest load counts: an earlier one may still be on its way.
    private int interstitialLoads;

    /// <summary>
    /// Shows the loaded interstitial. One that is not ready is skipped without a word and loaded again, for the next
    /// call. Nothing shows without a manager, in no-ad mode, or while the player owns the item that removes ads.
    /// </summary>
    public static void ShowInterstitial()
    {
        if (Instance is not { } manager || manager.mode == Mode.NoAd || !DataManager.User.ShowAd)
        {
            return;
        }

        if (manager.interstitial is { IsReady: true } ad)
        {
            ad.Show();
        }
        else
        {
            manager.LoadInterstitial();
        }
    }

    /// <summary>
    /// The pacing that the replay button and the waiting room share: once enough matches have started since the count
    /// was cleared, it is cleared again and an interstitial is shown.
    /// </summary>
    /// <returns>Whether it was due.</returns>
    public static bool ShowInterstitialIfDue()
    {
        if (PlayCount < DEFINES.AD.INSTERSTITIAL_INTERVAL)
        {
            return false;
        }

        PlayCount = 0;
        ShowInterstitial();
        return true;
    }

    private void LoadInterstitial()
    {
        interstitial?.Discard();
        interstitial = null;
        int load = ++interstitialLoads;
        Network.LoadInterstitial(settings.Units.Interstitial, (ad, refusal) =>
        {
            if (load != interstitialLoads || ad is null)
            {
                ad?.Discard();
                LogRefusal("interstitial", refusal);
                return;
            }

            interstitial = ad;
            ad.Dismissed.Add(LoadInterstitial);
            ad.ShowFailed.Add(_ => LoadInterstitial());
        });
    }

    private void LogRefusal(string kind, string? refusal)
    {
        if (refusal is not null)
        {
            App.Log.Info($"No {kind} ad: {refusal}");
        }
    }
}
