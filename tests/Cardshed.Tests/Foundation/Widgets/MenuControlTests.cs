/*
 * Checks how a `MenuControl` opens, closes and looks up pages by name. `Spawn` registers two pages
 * as "Main" and "Shop", with only the shop hidden, and `Listen` collects their open and close
 * events in one list so that order and count can be compared. The nested `Page` counts calls to
 * its override, which shows whether opening by name really reaches the derived method.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class MenuControlTests
{
    [Fact]
    public void A_page_opened_by_name_shows_through_its_own_override_and_leaves_the_others_open()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (control, main, shop) = Spawn(peer);
        var heard = Listen(main, shop);

        // The call runs from the main page to its `menuControl`, which finds "Shop" and calls
        // `OpenPage` on it. Main stays active, so opening one page must not close another.
        peer.Do(() => main.OpenShop());

        Assert.True(shop.Node.IsActive);
        Assert.True(main.Node.IsActive);
        Assert.Equal(1, shop.TimesOpened);
        Assert.Equal(["open Shop"], heard);

        peer.Do(() => control.CloseMenu("Shop"));

        Assert.False(shop.Node.IsActive);
        Assert.Equal(["open Shop", "closed Shop"], heard);
    }

    [Fact]
    public void A_name_that_is_not_registered_changes_nothing_and_raises_nothing()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (control, main, shop) = Spawn(peer);
        var heard = Listen(main, shop);

        peer.Do(() =>
        {
            control.OpenMenu("Nowhere");
            control.CloseMenu("Nowhere");
        });

        Assert.True(main.Node.IsActive);
        Assert.False(shop.Node.IsActive);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_page_is_found_by_name_as_its_own_type_only()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (control, main, _) = Spawn(peer);

        Assert.Same(main, control.GetPage<Page>("Main"));
        Assert.Same(main, control.GetPage<MenuPage>("Main"));
        Assert.Null(control.GetPage<Page>("Nowhere"));
        // A name that exists under another type throws, while an unknown name gives null. A caller
        // can therefore tell a missing page from a wrong type argument.
        Assert.Throws<InvalidCastException>(() => control.GetPage<OtherPage>("Main"));
    }

    [Fact]
    public void Two_pages_under_one_name_are_an_error()
    {
        using var world = new World();
        var peer = world.AddPeer();
        // The error must come while the tree is being spawned, not at the first lookup, and its
        // message must quote the repeated name.
        var failure = Assert.Throws<InvalidOperationException>(() => peer.Spawn(() =>
        {
            var (first, second) = (new Page(), new Page());
            return Node.Of(new Canvas()).Add(
                Node.Of(new MenuControl { menus = [new("Main", first), new("Main", second)] }),
                Node.Of(first),
                Node.Of(second));
        }));
        Assert.Contains("\"Main\"", failure.Message);
    }

    private static (MenuControl Control, Page Main, Page Shop) Spawn(Peer peer)
    {
        MenuControl control = null!;
        Page main = null!, shop = null!;
        peer.Spawn(() =>
        {
            (main, shop) = (new Page(), new Page());
            control = new MenuControl { menus = [new("Main", main), new("Shop", shop)] };
            // The shop starts hidden so that opening it is a visible change, and the unknown-name
            // test can see that both pages keep their starting states.
            return Node.Of(new Canvas()).Add(Node.Of(control), Node.Of(main), Node.Of(shop).Hidden());
        });
        peer.World.Run(0.1);
        return (control, main, shop);
    }

    private static List<string> Listen(params Page[] pages)
    {
        var heard = new List<string>();
        foreach (var page in pages)
        {
            page.onPageOpen += opened => heard.Add("open " + Name(opened));
            page.onPageClosed += closed => heard.Add("closed " + Name(closed));
        }

        return heard;

        // Any page other than the first is reported as "Shop", so callers must pass the main page
        // first and no more than two pages.
        string Name(MenuPage page) => page == pages[0] ? "Main" : "Shop";
    }

    private sealed class Page : MenuPage
    {
        public int TimesOpened { get; private set; }

        /// <summary>What a page's button does: it reaches the others through the registry that owns it.</summary>
        public void OpenShop() => menuControl!.OpenMenu("Shop");

        /// <summary>
        /// The base call does the opening and raises the event. The counter goes up only after it
        /// returns.
        /// </summary>
        public override void OpenPage()
        {
            base.OpenPage();
            TimesOpened++;
        }
    }

    private sealed class OtherPage : MenuPage
    {
    }
}
