namespace Cardshed.Game;

/// <summary>A turning indicator, with a text under it when there is one.</summary>
public sealed class LoadingPageSpinner : MenuPage
{
    public required TextUpdater textUpdater { get; init; }

    public void OpenPage(string? text)
    {
        textUpdater.SetActive(!string.IsNullOrEmpty(text), text ?? "");
        OpenPage();
    }
}
