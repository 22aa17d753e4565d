namespace Cardshed.Game;

/// <summary>
/// What stays on screen while scenes come and go: the fade, the four loading pages and the menu background. Callers
/// load scenes themselves; this only covers the change.
/// </summary>
public sealed partial class GlobalSceneManager : MonoSingleton<GlobalSceneManager>
{
    /// <summary>True when the scenes' own camera is back, false while the stand-by camera stands in.</summary>
    public static readonly AppEvent<bool> onCameraActive = new();

    private Routine? delayedClose;

    public enum FadeType
    {
        /// <summary>Fades the cover away.</summary>
        In = 0,

        /// <summary>Fades the cover in.</summary>
        Out = 1,
    }

    public required Camera tempCamera { get; init; }

    public required IReadOnlyDictionary<BackgroundType, Node> backgrounds { get; init; }

    public required LoadingPage loadingPage { get; init; }

    public required LoadingPage loadingPageWithInfo { get; init; }

    public required LoadingPage loadingPageOnlyInfo { get; init; }

    public required LoadingPageSpinner loadingPageSpinner { get; init; }

    public required Image fadeScreen { get; init; }

    /// <summary>The overlay under which the two pages with texts lie; the others open as it stands.</summary>
    public required Node canvasGroup { get; init; }

    public Camera TempCamera => tempCamera;

    public LoadingPage LoadingPage => loadingPage;

    public LoadingPage LoadingPageWithInfo => loadingPageWithInfo;

    public void OpenLoadingPage()
    {
        CloseLoadingPages();
        loadingPage.OpenPage();
    }

    public void SetLoadingPageValue(float value, bool instant) => loadingPage.SetValue(value, instant);

    public void SetLoadingPageWithInfoValue(float value, bool instant) => loadingPageWithInfo.SetValue(value, instant);

    public void OpenLoadingPageWithInfo(string text)
    {
        CloseLoadingPages();
        ShowOverlay();
        loadingPageWithInfo.OpenPage();
        loadingPageWithInfo.SetText(text);
    }

    public void SetLoadingPageWithInfo(string text) => loadingPageWithInfo.SetText(text);

    public void OpenLoadingPageOnlyInfo(string text)
    {
        CloseLoadingPages();
        ShowOverlay();
        loadingPageOnlyInfo.OpenPage();
        loadingPageOnlyInfo.SetText(text);
    }

    public void SetLoadingPageOnlyInfoText(string text) => loadingPageOnlyInfo.SetText(text);

    public void OpenLoadingPageSpinner(string? text)
    {
        CloseLoadingPages();
        loadingPageSpinner.OpenPage(text);
    }

    /// <summary>
    /// Without a fade, closes the pages at once and leaves a pending delayed close pending; with one, fades the
    /// overlay out and closes whatever is open when the fade ends.
    /// </summary>
    public void CloseAllLoadingPages(bool fade, float duration)
    {
        if (!fade)
        {
            CloseLoadingPages();
            return;
        }

        canvasGroup.StopTweens();
        canvasGroup.FadeTo(0, duration);
        delayedClose?.Stop();
        delayedClose = Delay(duration, CloseLoadingPages);
    }

    public void FadeScreen(FadeType fadeType, float duration)
    {
        fadeScreen.Node.StopTweens();
        fadeScreen.FadeTo(fadeType == FadeType.Out ? 1 : 0, duration);
    }

    /// <summary>Shows the background of a type, or the original one when there is none for it.</summary>
    public void SetBackground(BackgroundType backgroundType)
    {
        foreach (var background in backgrounds.Values)
        {
            background.SetActive(false);
        }

        (backgrounds.GetValueOrDefault(backgroundType) ?? backgrounds[BackgroundType.Original]).SetActive(true);
    }

    protected override void OnFirstFrame() => SetBackground(DataManager.User.Inventory?.CurrentBackgroundType ?? BackgroundType.Original);

    private void ShowOverlay()
    {
        canvasGroup.StopTweens();
        canvasGroup.Alpha = 1;
    }

    private void CloseLoadingPages()
    {
        loadingPage.ClosePage();
        loadingPageWithInfo.ClosePage();
        loadingPageOnlyInfo.ClosePage();
        loadingPageSpinner.ClosePage();
    }
}
