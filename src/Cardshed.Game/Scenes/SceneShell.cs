/*
 * Builds the nodes that GlobalSceneManager, PopupManager and CanvasCameraChecker work on, and
 * hands each of them its references. Build makes the backgrounds, pages, fade and toast holder
 * first, then arranges them on four canvases under one root. Backgrounds and loading pages start
 * hidden, and showing them is left to the code that holds those references.
 */
namespace Cardshed.Game;

/// <summary>The persistent canvases around scene changes: backgrounds, loading pages, the fade and the toasts.</summary>
public static class SceneShell
{
    /// <summary>
    /// A higher order lies over a lower one: the fade at 1000 covers the loading pages at 800, and
    /// toasts at 1100 stay readable over both. The chat's canvas in InitScene has 500, so these
    /// three must stay above that.
    /// </summary>
    private const int BackgroundOrder = -100;
    private const int LoadingOrder = 800;
    private const int FadeOrder = 1000;
    private const int ToastOrder = 1100;

    public static Node Build()
    {
        // The manager gets this dictionary and the background canvas gets its values, so both
        // refer to the same nodes.
        var backgrounds = Enum.GetValues<BackgroundType>().ToDictionary(
            type => type,
            type => Node.Of(new Image { Sprite = BackgroundArt.Of(type) }).Named($"Background{type}").Hidden());
        var overlay = new Node().Named("LoadingOverlay");
        var plain = LoadingPageOf(withText: false, withBar: true);
        var withInfo = LoadingPageOf(withText: true, withBar: true);
        var onlyInfo = LoadingPageOf(withText: true, withBar: false);
        var spinner = SpinnerPage();
        // Only the two pages with text go into the overlay, so what the manager does to
        // canvasGroup does not reach the plain page or the spinner, which sit beside it on the
        // canvas.
        overlay.Add(withInfo.Node, onlyInfo.Node);
        var fade = new Image { Color = Color.Black };
        var toasts = new Node().Named("Toasts");

        var manager = new GlobalSceneManager
        {
            tempCamera = new Camera { ClearColor = Color.Black },
            backgrounds = backgrounds,
            loadingPage = plain,
            loadingPageWithInfo = withInfo,
            loadingPageOnlyInfo = onlyInfo,
            loadingPageSpinner = spinner,
            fadeScreen = fade,
            canvasGroup = overlay,
        };
        // The tree below picks these by index, so their order matters. The background canvas is
        // not among them, and CanvasCameraChecker therefore does not receive it.
        var canvases = new[] { new Canvas(LoadingOrder), new Canvas(FadeOrder), new Canvas(ToastOrder) };
        return new Node(
            Node.Of(manager).Named(nameof(GlobalSceneManager)).Add(
                Node.Of(manager.tempCamera, new CameraResolution()).Named("StandByCamera").Hidden(),
                Node.Of(new Canvas(BackgroundOrder)).Add([.. backgrounds.Values]),
                Node.Of(canvases[0]).Add(plain.Node, spinner.Node, overlay),
                Node.Of(canvases[1]).Add(Node.Of(fade))),
            Node.Of(new PopupManager { popupMessageTemplate = Toast, content = toasts }).Named(nameof(PopupManager)).Add(
                Node.Of(canvases[2]).Add(toasts)),
            Node.Of(new CanvasCameraChecker { canvases = canvases }).Named(nameof(CanvasCameraChecker)));
    }

    /// <summary>
    /// Passed uncalled as the popup template, so that each call builds a new toast with its own
    /// label and container.
    /// </summary>
    private static Node Toast()
    {
        var container = Ui.Box(
            Palette.Raised.WithAlpha(0.97f),
            Image.Round,
            Ui.Literal(out var label, size: Ui.TextSize, align: Align.Center).Padding(48, 26));
        container.Aligned(Align.Center, Align.End).Margin(Ui.Margin, 0, Ui.Margin, 420);
        return Node.Of(new PopupMessage { text = label, container = container }).Floating().Add(container);
    }

    /// <summary>
    /// Text, bar and percentage are built in each case and merely hidden when not wanted. The bar
    /// and percentage references are therefore set on each page, but textUpdater is null on a page
    /// without text, and its users must allow for that.
    /// </summary>
    private static LoadingPage LoadingPageOf(bool withText, bool withBar)
    {
        var text = Ui.Animated(out var updater);
        var percent = Ui.Literal(out var percentage, "0 %", Ui.SmallSize, Palette.Muted);
        var bar = Ui.ProgressBar(out var slider);
        var page = new LoadingPage { textUpdater = withText ? updater : null, loadingPercentage = percentage, progressBar = slider };
        // This attaches the page to its node, which the callers rely on when they read page.Node.
        Node.Of(new Image { Color = Palette.Night }).With(page).Blocking().Hidden().Add(
            Ui.Column(
                28,
                Ui.Literal("Cardshed", 96, bold: true, align: Align.Center).Margin(bottom: 40),
                withText ? text : text.Hidden(),
                withBar ? bar : bar.Hidden(),
                withBar ? percent : percent.Hidden()).Width(720).Centered());
        return page;
    }

    private static LoadingPageSpinner SpinnerPage()
    {
        var text = Ui.Animated(out var updater);
        var page = new LoadingPageSpinner { textUpdater = updater };
        // The alpha of 0.92 lets a trace of the scene show through behind the spinner.
        Node.Of(new Image { Color = Palette.Night.WithAlpha(0.92f) }).With(page).Blocking().Hidden().Add(
            Ui.Column(36, Ui.Spinner(out _).Centered(), text).Width(720).Centered());
        return page;
    }
}
