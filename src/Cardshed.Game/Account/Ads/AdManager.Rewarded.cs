namespace Cardshed.Game;

public sealed partial class AdManager
{
    public static readonly AppEvent onResetStatAdEarned = new();
    public static readonly AppEvent onResetNicknameAdEarned = new();
    public static readonly AppEvent onShopItemAdEarned = new();
    public static readonly AppEvent onProfileChangeAdEarned = new();

    private readonly RewardedKind resetStatisticAd;
    private readonly RewardedKind resetNicknameAd;
    private readonly RewardedKind earnShopItemAd;
    private readonly RewardedKind profileChangeAd;

    /// <summary>
    /// Shows the placement's rewarded ad, whose earned event then grants the change: listen to it before asking. An ad
    /// that is not ready tells the player so, grants nothing and is loaded again.
    /// </summary>
    public static void ShowResetStatisticAd() => Instance?.ShowRewarded(Instance.resetStatisticAd);

    /// <inheritdoc cref="ShowResetStatisticAd"/>
    public static void ShowResetNicknameAd() => Instance?.ShowRewarded(Instance.resetNicknameAd);

    /// <inheritdoc cref="ShowResetStatisticAd"/>
    public static void ShowEarnShopItemAd() => Instance?.ShowRewarded(Instance.earnShopItemAd);

    /// <inheritdoc cref="ShowResetStatisticAd"/>
    public static void ShowProfileChangeAd() => Instance?.ShowRewarded(Instance.profileChangeAd);

    /// <summary>Without ads, every reward is earned at once.</summary>
    private void ShowRewarded(RewardedKind kind)
    {
        if (mode == Mode.NoAd)
        {
            kind.Earned.Raise();
            return;
        }

        // Rewarded ads are shown to owners of the item that removes ads as well: they pay for a change, not for quiet.
        if (kind.Ad is { IsReady: true } ad)
        {
            ad.Show(kind.Earned.Raise);
            return;
        }

        LoadRewarded(kind);
        PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_ERROR_AD_LOAD_FAILED"), 1);
    }

    private void LoadRewarded(RewardedKind kind)
    {
        kind.Ad?.Discard();
        kind.Ad = null;
        int load = ++kind.Loads;
        Network.LoadRewarded(kind.UnitIn(settings.Units), (ad, refusal) =>
        {
            if (load != kind.Loads || ad is null)
            {
                ad?.Discard();
                LogRefusal("rewarded", refusal);
                return;
            }

            kind.Ad = ad;
            ad.Dismissed.Add(() => LoadRewarded(kind));
            ad.ShowFailed.Add(_ => LoadRewarded(kind));
        });
    }
}
