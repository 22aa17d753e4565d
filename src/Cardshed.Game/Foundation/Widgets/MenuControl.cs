namespace Cardshed.Game;

/// <summary>Opens and closes the pages of a menu by name.</summary>
public class MenuControl : Component
{
    /// <summary>The pages, in the order in which they are registered when the control wakes.</summary>
    public List<Menu> menus { get; init; } = [];

    protected Dictionary<string, MenuPage> menusDic { get; } = [];

    /// <summary>Calls the page's own <see cref="MenuPage.OpenPage"/>; a name that is not registered does nothing.</summary>
    public void OpenMenu(string menuName)
    {
        if (menusDic.TryGetValue(menuName, out var page))
        {
            page.OpenPage();
        }
    }

    public void CloseMenu(string menuName)
    {
        if (menusDic.TryGetValue(menuName, out var page))
        {
            page.ClosePage();
        }
    }

    /// <summary>The page registered under a name, or null when there is none.</summary>
    /// <exception cref="InvalidCastException">The page is of another type.</exception>
    public T? GetPage<T>(string pageName) where T : MenuPage
    {
        if (!menusDic.TryGetValue(pageName, out var page))
        {
            return null;
        }

        return page as T ?? throw new InvalidCastException(
            $"The page \"{pageName}\" is a {page.GetType().Name}, not a {typeof(T).Name}.");
    }

    protected override void OnWake()
    {
        foreach (var menu in menus)
        {
            if (!menusDic.TryAdd(menu.menuName, menu.menuPage))
            {
                throw new InvalidOperationException($"Two pages are registered as \"{menu.menuName}\".");
            }

            menu.menuPage.menuControl ??= this;
        }
    }
}
