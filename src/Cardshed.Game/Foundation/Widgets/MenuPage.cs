namespace Cardshed.Game;

/// <summary>
/// A page of a menu. It is open exactly while its node is active, and opening it closes no other page: a page that
/// must give way closes itself or is closed by name. Pages that override the two operations call the base first.
/// </summary>
public class MenuPage : Component
{
    public event Action<MenuPage>? onPageOpen;

    public event Action<MenuPage>? onPageClosed;

    /// <summary>The registry that owns the page. One that registers a page without a registry becomes its own.</summary>
    protected internal MenuControl? menuControl { get; set; }

    public virtual void OpenPage()
    {
        Node.SetActive(true);
        onPageOpen?.Invoke(this);
    }

    public virtual void ClosePage()
    {
        Node.SetActive(false);
        onPageClosed?.Invoke(this);
    }
}
