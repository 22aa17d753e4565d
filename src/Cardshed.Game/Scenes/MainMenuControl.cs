namespace Cardshed.Game;

/// <summary>Opens the menu: the cover fades away and the settings page shows.</summary>
public sealed class MainMenuControl : Component
{
    public required OptionPage optionPage { get; init; }

    /// <summary>Hidden while the page that it opens is open.</summary>
    public required Node settingsButton { get; init; }

    protected override void OnWake()
    {
        optionPage.onPageOpen += _ => settingsButton.SetActive(false);
        optionPage.onPageClosed += _ => settingsButton.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        GlobalSceneManager.Instance?.FadeScreen(GlobalSceneManager.FadeType.In, 0.3f);
        optionPage.OpenPage();
    }
}
