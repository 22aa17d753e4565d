namespace Cardshed.Game;

/// <summary>
/// The phone's ads: the banner over the match screens, the interstitials between matches and the rewarded ads in
/// front of the paid changes. It keeps one ad of each kind loaded, and loads the next as soon as one is used. The
/// host chooses the mode and the units with an <see cref="AdSettings"/>; without one the game runs in test mode.
/// </summary>
public sealed partial class AdManager : MonoSingleton<AdManager>
{
    private static readonly AppLocal<int> playCount = new();
    private static readonly AppLocal<bool> onPlayerLeftRoom = new();

    private AdSettings settings = AdSettings.Default;

    public AdManager()
    {
        resetStatisticAd = new RewardedKind(onResetStatAdEarned, units => units.ResetStatistic);
        resetNicknameAd = new RewardedKind(onResetNicknameAdEarned, units => units.ResetNickname);
        earnShopItemAd = new RewardedKind(onShopItemAdEarned, units => units.EarnShopItem);
        profileChangeAd = new RewardedKind(onProfileChangeAdEarned, units => units.ProfileChange);
    }

    /// <summary>Matches started since the count was last cleared; the callers count and clear it.</summary>
    public static int PlayCount
    {
        get => playCount.Value;
        set => playCount.Value = value;
    }

    /// <summary>Set when a match or a room has been left for the main menu, which shows an interstitial for it.</summary>
    public static bool OnPlayerLeftRoom
    {
        get => onPlayerLeftRoom.Value;
        set => onPlayerLeftRoom.Value = value;
    }

    public Mode mode => settings.Mode;

    /// <summary>Where the ads come from. It lives on a child of the manager's object.</summary>
    public HouseAdNetwork Network { get; private set; } = null!;

    protected override void OnWake()
    {
        base.OnWake();
        if (Instance != this)
        {
            return;
        }

        settings = App.Find<AdSettings>() ?? AdSettings.Default;
        Node.Add(Node.Of(Network = new HouseAdNetwork()).Named(nameof(HouseAdNetwork)));
    }

    protected override void OnEnable()
    {
        if (Instance == this)
        {
            App.Scenes.SceneLoaded.WhileEnabled(this, _ => ApplyBannerVisibility());
            App.Scenes.ActiveSceneChanged.WhileEnabled(this, _ => ApplyBannerVisibility());
        }
    }

    protected override void OnFirstFrame()
    {
        if (Instance == this)
        {
            Network.Initialize(OnInitialized);
        }
    }

    private void OnInitialized()
    {
        if (mode == Mode.NoAd)
        {
            return;
        }

        LoadBanner();
        LoadInterstitial();
        foreach (var kind in new[] { resetStatisticAd, resetNicknameAd, earnShopItemAd, profileChangeAd })
        {
            LoadRewarded(kind);
        }
    }
}
