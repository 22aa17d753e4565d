/*
 * Checks which tab of a `TabMenu` is selected, how it is painted and when `onMenuChanged` is
 * raised. Most of the tests use the ready-made three tabs from `Spawn`, while one wires a
 * `TabMenu` by hand to cover the focus images as well. `Faces` and `Labels` read the colours in
 * button order, so a whole row of tabs can be compared at once.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class TabMenuTests
{
    [Fact]
    public void Clicking_a_tab_selects_it_and_gives_the_last_one_back()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var tabs = Spawn(peer);
        var changes = new List<int>();
        tabs.onMenuChanged += changes.Add;

        peer.Click("Spectators");

        Assert.Equal([1], changes);
        Assert.Equal([Palette.Night, Palette.Raised, Palette.Night], Faces(tabs));
        // The selected tab stops being interactable, which is how a click on it comes to nothing.
        Assert.Equal([true, false, true], tabs.buttons.Select(button => button.Interactable));

        peer.Click("Rules");
        // The second click falls on the tab just selected and must raise no event, so the list
        // gains a single 2.
        peer.Click("Rules");

        Assert.Equal([1, 2], changes);
        Assert.Equal([Palette.Night, Palette.Night, Palette.Raised], Faces(tabs));
    }

    [Fact]
    public void A_page_selects_a_tab_without_an_event_and_selecting_it_again_keeps_it_selected()
    {
        using var world = new World();
        var peer = world.AddPeer();
        TabMenu tabs = null!;
        Image[] marks = null!;
        peer.Spawn(() =>
        {
            // Spreading into an array creates the images once. A lazy query would make new ones at
            // each enumeration, and the tabs and the tree would hold different images.
            marks = [.. Enumerable.Range(0, 3).Select(_ => new Image { Color = Palette.Muted })];
            var buttons = new[] { new Button(), new Button(), new Button() };
            tabs = new TabMenu
            {
                buttons = buttons,
                focusImages = marks,
                changeButtonColor = true,
                setFocusImage = true,
                defaultButtonColor = Palette.Night,
                focusButtonColor = Palette.Raised,
                defaultFocusColor = Palette.Muted,
                focusColor = Palette.Gold,
            };
            return Node.Of(new Canvas()).Add(Node.Of(tabs).Add(
                [.. buttons.Select((button, i) => Node.Of(button, new Image { Color = Palette.Night }).Add(Node.Of(marks[i])))]));
        });
        var changes = new List<int>();
        tabs.onMenuChanged += changes.Add;

        peer.Do(() =>
        {
            tabs.SetMenu(2);
            tabs.SetMenu(1);
            // Selecting the same tab twice must not undo it, as would happen if the previous tab
            // were reset after the new one was painted.
            tabs.SetMenu(1);
        });

        Assert.Empty(changes);
        // Despite its name, `prevIndex` holds the current selection once `SetMenu` has returned.
        Assert.Equal(1, tabs.prevIndex);
        Assert.Equal([true, false, true], tabs.buttons.Select(button => button.Interactable));
        Assert.Equal([Palette.Night, Palette.Raised, Palette.Night], Faces(tabs));
        Assert.Equal([Palette.Muted, Palette.Gold, Palette.Muted], marks.Select(mark => mark.Color));
    }

    [Fact]
    public void The_selected_tab_reads_brighter_than_the_others()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var tabs = Spawn(peer);

        // Nothing has been clicked yet, so this also shows that the first tab starts out selected.
        Assert.Equal([Palette.Paper, Palette.Muted, Palette.Muted], Labels(tabs));

        peer.Click("Rules");

        Assert.Equal([Palette.Muted, Palette.Muted, Palette.Paper], Labels(tabs));
    }

    private static TabMenu Spawn(Peer peer)
    {
        TabMenu tabs = null!;
        peer.Spawn(() => Node.Of(new Canvas()).Add(Ui.Tabs(out tabs, "Players", "Spectators", "Rules").Aligned(y: Align.Start)));
        peer.World.Run(0.1);
        return tabs;
    }

    private static IEnumerable<Color> Faces(TabMenu tabs) => tabs.buttons.Select(button => button.Node.Get<Image>().Color);

    private static IEnumerable<Color> Labels(TabMenu tabs) =>
        tabs.buttons.Select(button => button.Node.GetInChildren<Label>().Color);
}
