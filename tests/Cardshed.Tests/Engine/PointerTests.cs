/*
 * Checks which thing a pointer reaches and what a press, drag or wheel turn does to it, on
 * canvases and on the table of cards. The tests build a small scene, move the peer's pointer and
 * compare the names that clicked buttons wrote into a list. Target makes a button for a canvas,
 * Card one for the table, and SpawnList a scrolling list of buttons. Canvas nodes are measured in
 * canvas units and cards in the table's own, much smaller ones.
 */
namespace Cardshed.Tests.Engine;

public sealed class PointerTests
{
    /// <summary>
    /// The centre of the canvas, and also the point where the table's origin appears while no
    /// camera has been moved.
    /// </summary>
    private static readonly Vector2 Middle = Canvas.Size / 2;

    /// <summary>
    /// The second value names the button that must hear the click; an empty one means that
    /// something took the click and no button heard it.
    /// </summary>
    [Theory]
    [InlineData("a higher canvas", "front")]
    [InlineData("a later sibling", "front")]
    [InlineData("a child", "front")]
    [InlineData("a label on a button", "back")]
    [InlineData("a blocking panel", "")]
    [InlineData("a fully faded blocking panel", "back")]
    [InlineData("a hidden blocking panel", "back")]
    [InlineData("a child beyond its parent", "front")]
    [InlineData("a clipped child beyond its parent", "back")]
    [InlineData("a child of a clipped list's item out of view", "back")]
    public void The_topmost_thing_under_the_pointer_takes_the_click(string over, string clicked)
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        peer.Spawn(() =>
        {
            var back = Target("back", heard).Size(400, 400);
            // The higher canvas is placed before the other in the tree, so its order has to decide
            // and not its position.
            return over switch
            {
                "a higher canvas" => new Node(
                    Node.Of(new Canvas(5)).Add(Target("front", heard).Size(200, 200)), Node.Of(new Canvas()).Add(back)),
                "a later sibling" => Node.Of(new Canvas()).Add(back, Target("front", heard).Size(200, 200)),
                "a child" => Node.Of(new Canvas()).Add(back.Add(Target("front", heard).Size(200, 200))),
                "a label on a button" => Node.Of(new Canvas()).Add(back.Add(Node.Of(new Label { Text = "Play" }))),
                "a blocking panel" => Node.Of(new Canvas()).Add(back, new Node().Blocking()),
                "a fully faded blocking panel" => Node.Of(new Canvas()).Add(back, new Node().Blocking().Faded(0)),
                "a hidden blocking panel" => Node.Of(new Canvas()).Add(back, new Node().Blocking().Hidden()),
                "a child beyond its parent" => Node.Of(new Canvas()).Add(
                    back, new Node().Size(100, 100).Add(Target("front", heard).Size(200, 200))),
                "a clipped child beyond its parent" => Node.Of(new Canvas()).Add(
                    back, new Node().Size(100, 100).Clipped().Add(Target("front", heard).Size(200, 200))),

                // The item lies above the list and is not drawn, nor is what it moves back into view.
                _ => Node.Of(new Canvas()).Add(
                    back,
                    new Node().Size(300, 300).Clipped().Add(
                        new Node().Size(100, 100).At(0, 1000).Add(Target("front", heard).Size(200, 200).At(0, -1000)))),
            };
        });

        // The point lies 75 right of the centre: inside the front button, which reaches 100, but
        // outside the parent 100 wide, which reaches 50. That is why clipping changes who gets the
        // click.
        peer.ClickAt(Middle + new Vector2(75, 0));

        Assert.Equal(clicked == "" ? [] : [clicked], heard);
    }

    /// <summary>
    /// movedOver lists the places passed between press and release. Leaving "a" and coming back
    /// still clicks it, while a press on empty ground clicks nothing, wherever it is released.
    /// </summary>
    [Theory]
    [InlineData("a", "", "a")]
    [InlineData("a", "b", "")]
    [InlineData("a", "b a", "a")]
    [InlineData("", "a", "")]
    public void A_click_is_a_press_and_a_release_on_the_same_thing(string pressed, string movedOver, string clicked)
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        peer.Spawn(() => Node.Of(new Canvas()).Add(
            Target("a", heard).Size(300, 300).At(-300, 0), Target("b", heard).Size(300, 300).At(300, 0)));
        // The buttons cover 150 to 450 on either side of the centre and 150 up and down, so 600
        // away from it there is neither.
        var at = new Dictionary<string, Vector2>
        {
            ["a"] = Middle - new Vector2(300, 0),
            ["b"] = Middle + new Vector2(300, 0),
            [""] = Middle + new Vector2(0, 600),
        };

        peer.PressAt(at[pressed]);
        // An empty movedOver gives no steps at all, so the release happens where the press was.
        foreach (string over in movedOver.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            peer.MoveTo(at[over]);
        }

        peer.Release();

        Assert.Equal(clicked == "" ? [] : [clicked], heard);
        // However the press ended, no button may be left looking pressed.
        Assert.All(peer.App.Scenes.FindAll<Button>(), button => Assert.NotEqual(ButtonState.Pressed, button.State));
    }

    [Fact]
    public void A_button_shows_its_hover_press_and_disabled_states_and_takes_no_click_while_disabled()
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        // Spawn returns the canvas node, whose first child is the button's.
        var node = peer.Spawn(() => Node.Of(new Canvas()).Add(Target("play", heard).Size(300, 300))).Children[0];
        var button = node.Get<Button>();
        List<string> seen = [];
        void Look() => seen.Add($"{button.State} {peer.App.Input.Cursor}");

        peer.MoveTo(Middle);
        Look();
        peer.PressAt(Middle);
        Look();
        peer.Release();
        Look();
        // Must show at once, with the pointer still resting on the button and no move in between.
        button.Interactable = false;
        Look();
        peer.ClickAt(Middle);
        Look();
        // The pointer leaves before the button is enabled again, so it comes back as normal and
        // not as hovered.
        peer.MoveTo(Middle + new Vector2(0, 400));
        button.Interactable = true;
        Look();

        Assert.Equal(
            ["Hovered Hand", "Pressed Hand", "Hovered Hand", "Disabled Arrow", "Disabled Arrow", "Normal Arrow"], seen);
        // One entry, from the first press and release; the click on the disabled button added
        // none.
        Assert.Equal(["play"], heard);
    }

    /// <summary>
    /// Ten units either way are too little for a drag and still click. Dragging up by 300 scrolls
    /// by 300. Dragging down at the top cannot scroll, yet it cancels the click all the same.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(-10, 0, true)]
    [InlineData(-300, 300, false)]
    [InlineData(-600, 600, false)]
    [InlineData(300, 0, false)]
    public void A_drag_over_a_list_scrolls_it_and_cancels_the_press(float dragged, float scrolled, bool isClick)
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        var (list, rows) = SpawnList(peer, heard);
        // Row 4 lies from 600 to 750 in a list 800 high, so its centre can be seen and pressed
        // before anything scrolls.
        var start = peer.Read(() => rows[4].CanvasBounds.Center);

        peer.Drag(start, start + new Vector2(0, dragged), seconds: 0.5);
        // A second more after the release, so that a list that went on moving would miss the
        // expected offset.
        world.Run(1);

        Assert.Equal(scrolled, list.Offset, 1e-3f);
        Assert.Equal(isClick ? ["row 4"] : [], heard);
        Assert.NotEqual(ButtonState.Pressed, rows[4].Get<Button>().State);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_ends()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (list, rows) = SpawnList(peer, []);
        List<float> offsets = [];

        peer.MoveTo(peer.Read(() => rows[1].CanvasBounds.Center));
        // One notch is worth 160: -2 scrolls to 320 and 1 goes back to 160. The turns of 5 and
        // -100 would overshoot and stop at the ends, 0 and 2200, the latter being 20 rows of 150
        // less the 800 on show.
        foreach (float notches in new[] { -2f, 1, 5, -100 })
        {
            peer.App.Input.TurnWheel(notches);
            peer.RunFrame();
            offsets.Add(list.Offset);
        }

        // Off the list, where the wheel must have no effect; over it, two notches would have taken
        // the offset from 2200 to 1880.
        peer.MoveTo(Middle + new Vector2(0, 700));
        peer.App.Input.TurnWheel(2);
        peer.RunFrame();

        Assert.Equal([320, 160, 0, 2200], offsets);
        Assert.Equal(2200, list.Offset);
    }

    /// <summary>
    /// The sorting order decides first, then the lower z, and between equals the card added later.
    /// </summary>
    [Theory]
    [InlineData("the higher sorting order", 1, 2, 0, 0, "second")]
    [InlineData("the higher sorting order", 2, 1, 0, 0, "first")]
    [InlineData("the lower z among equal orders", 0, 0, -1, 0, "first")]
    [InlineData("the lower z among equal orders", 0, 0, 0, -1, "second")]
    [InlineData("the later of two alike", 0, 0, 0, 0, "second")]
    public void The_card_in_front_takes_the_click_on_the_table(
        string why, int firstOrder, int secondOrder, float firstZ, float secondZ, string clicked)
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        peer.Spawn(() =>
        {
            // A card is 1 wide, so the first covers -0.2 to 0.8 and the second -0.8 to 0.2. Both
            // lie under the click at 0.
            var first = Card("first", heard, firstOrder).At(0.3f, 0);
            var second = Card("second", heard, secondOrder).At(-0.3f, 0);
            (first.Z, second.Z) = (firstZ, secondZ);
            return new Node(first, second);
        });

        peer.ClickAt(Middle);

        // Passes the reason along, so that a failure names the rule that was broken.
        Assert.True(heard.SequenceEqual([clicked]), $"{string.Join(", ", heard)} took the click, for {why}");
    }

    [Theory]
    [InlineData("a card without a trigger area in front", "back")]
    [InlineData("a faded card in front", "back")]
    [InlineData("a card in front in a faded hand", "back")]
    [InlineData("a button on a canvas over the table", "button")]
    [InlineData("a turned card", "back")]
    [InlineData("a camera that looks elsewhere", "back")]
    public void Only_what_shows_over_a_card_keeps_the_click_from_it(string over, string clicked)
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        peer.Spawn(() =>
        {
            var back = Card("back", heard, sortingOrder: 0);
            // The turned card stands at 0.6: upright it would start at 0.1 and miss the click, but
            // on its side it is 1.4 wide and starts at -0.1. In the last case card and camera both
            // stand at 3, so the middle of the screen shows the card. Fading counts whether set on
            // the card or on the node above it.
            return over switch
            {
                "a card without a trigger area in front" => new Node(
                    back, Node.Of(new SpriteRenderer { Sprite = CardSprite, SortingOrder = 1 })),
                "a faded card in front" => new Node(back, Card("front", heard, sortingOrder: 1).Faded(0)),
                "a card in front in a faded hand" => new Node(back, new Node(Card("front", heard, sortingOrder: 1)).Faded(0)),
                "a button on a canvas over the table" => new Node(
                    back, Node.Of(new Canvas()).Add(Target("button", heard).Size(100, 100))),
                "a turned card" => back.At(0.6f, 0, rotation: 90),
                _ => new Node(back.At(3, 0), Node.Of(new Camera()).At(3, 0)),
            };
        });

        peer.ClickAt(Middle);

        Assert.Equal(clicked == "" ? [] : [clicked], heard);
    }

    /// <summary>
    /// Its drawing function does nothing, since these tests look at clicks and not at pixels.
    /// </summary>
    private static readonly Sprite CardSprite = new("card", new Vector2(192, 269), static (_, _) => { });

    /// <summary>A card of the table's size, centred on its node, that notes its clicks by name.</summary>
    private static Node Card(string name, List<string> heard, int sortingOrder)
    {
        var button = new Button();
        button.Clicked += () => heard.Add(name);
        // The trigger area is what makes a card clickable: the sprite alone, as in the case
        // without an area, lets the click through.
        return Node.Of(
            new SpriteRenderer { Sprite = CardSprite, SortingOrder = sortingOrder },
            new TriggerArea(new Vector2(1, 1.4f)),
            button).Named(name);
    }

    /// <summary>A button that notes its clicks by name.</summary>
    private static Node Target(string name, List<string> heard)
    {
        var button = new Button();
        button.Clicked += () => heard.Add(name);
        return Node.Of(button, new Image()).Named(name);
    }

    /// <summary>A list 800 high that shows 20 rows of 150 from the top of the canvas.</summary>
    private static (ScrollView List, Node[] Rows) SpawnList(Peer peer, List<string> heard)
    {
        // Both are filled while Spawn runs the function below, so they hold their values by the
        // time they are returned.
        Node[] rows = [];
        ScrollView list = null!;
        peer.Spawn(() =>
        {
            rows = [.. Enumerable.Range(0, 20).Select(row => Target($"row {row}", heard).Height(150))];
            var content = Node.Of(new ColumnLayout()).Add(rows);
            // The content is given to the ScrollView as what it scrolls and also added as its
            // child, which puts it in the tree.
            return Node.Of(new Canvas()).Add(
                Node.Of(list = new ScrollView { Content = content })
                    .Size(600, 800).Aligned(y: Align.Start).Add(content));
        });
        return (list, rows);
    }
}
