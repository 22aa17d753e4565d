using System.Globalization;

namespace Cardshed.Game;

/// <summary>The rule help: pages that the player steps through, forward and back, without wrapping round.</summary>
public sealed partial class GameRulePage : MenuPage
{
    private Node[] pages = [];
    private Button[] pageButtons = [];
    private Label pageText = null!;
    private int page;

    /// <summary>Every open starts again at the first page.</summary>
    public override void OpenPage()
    {
        base.OpenPage();
        foreach (var each in pages)
        {
            each.SetActive(false);
        }

        page = 0;
        Show();
    }

    /// <summary>Steps by so many pages, and stays at the first or the last.</summary>
    public void OnPage(int delta)
    {
        pages[page].SetActive(false);
        page = Math.Clamp(page + delta, 0, pages.Length - 1);
        Show();
    }

    protected override void OnWake()
    {
        base.OnWake();
        pageButtons[0].Clicked += () => OnPage(-1);
        pageButtons[1].Clicked += () => OnPage(1);
    }

    private void Show()
    {
        pages[page].SetActive(true);
        pageText.Text = string.Create(CultureInfo.InvariantCulture, $"{page + 1}/{pages.Length}");
        pageButtons[0].Interactable = page > 0;
        pageButtons[1].Interactable = page < pages.Length - 1;
    }
}
