namespace Cardshed.Game;

/// <summary>
/// Serves the game's own ads from inside the program: a line of rule tips across the top of the screen, and
/// full-screen cards. It contacts no one. Every answer comes in a later frame of the App, as a remote one would, and
/// every event is raised inside a frame, so its listeners may touch the scenes directly.
/// </summary>
public sealed class HouseAdNetwork : Component
{
    // Over every scene's canvases and under the loading pages, which cover it while scenes change.
    private const int BannerOrder = 700;

    // Over the loading pages, under the fade and the toasts.
    private const int FullScreenOrder = 900;

    private readonly List<AdImpression> impressions = [];
    private Node bannerLayer = null!;

    public bool IsInitialized { get; private set; }

    /// <summary>Every ad that has reached the screen, in order.</summary>
    public IReadOnlyList<AdImpression> Impressions => impressions;

    /// <summary>The full-screen ad on screen. There is never more than one.</summary>
    public HouseAd? Showing { get; private set; }

    internal Node FullScreenLayer { get; private set; } = null!;

    /// <summary>Gets ready to serve; nothing loads before it has answered.</summary>
    public void Initialize(Action onComplete) => Answer(() =>
    {
        IsInitialized = true;
        onComplete();
    });

    /// <summary>A banner for the top of the screen, hidden until it has loaded and is shown.</summary>
    public HouseBanner CreateBanner(string unit)
    {
        var banner = new HouseBanner(this, unit);
        bannerLayer.Add(Ui.AdBanner(out var line).With(banner).Hidden());
        banner.line = line;
        return banner;
    }

    /// <param name="done">Gets the ad, or the reason that there is none.</param>
    public void LoadInterstitial(string unit, Action<HouseInterstitial?, string?> done) =>
        Answer(() => Deliver(unit, done, static (network, unit) => new HouseInterstitial(network, unit)));

    /// <inheritdoc cref="LoadInterstitial"/>
    public void LoadRewarded(string unit, Action<HouseRewarded?, string?> done) =>
        Answer(() => Deliver(unit, done, static (network, unit) => new HouseRewarded(network, unit)));

    internal void Load(string unit, Action<string?> done) => Answer(() => done(RefusalOf(unit)));

    internal void Opened(HouseAd ad)
    {
        Showing = ad;
        Record(ad.Format, ad.Unit);
    }

    internal void Closed(HouseAd ad)
    {
        if (Showing == ad)
        {
            Showing = null;
        }
    }

    internal void Record(AdFormat format, string unit) => impressions.Add(new AdImpression(format, unit));

    protected override void OnAttach()
    {
        bannerLayer = Node.Of(new Canvas(BannerOrder)).Named("AdBanners");
        FullScreenLayer = Node.Of(new Canvas(FullScreenOrder)).Named("AdFullScreen");
        Node.Add(bannerLayer, FullScreenLayer);
    }

    private string? RefusalOf(string unit) =>
        !IsInitialized ? "The ads have not been initialised."
        : string.IsNullOrWhiteSpace(unit) ? "No ad unit was given."
        : null;

    private void Deliver<T>(string unit, Action<T?, string?> done, Func<HouseAdNetwork, string, T> make) where T : HouseAd
    {
        if (RefusalOf(unit) is { } refusal)
        {
            done(null, refusal);
        }
        else
        {
            done(make(this, unit), null);
        }
    }

    private void Answer(Action answer) => App.Post(() =>
    {
        if (!IsDestroyed)
        {
            answer();
        }
    });
}
