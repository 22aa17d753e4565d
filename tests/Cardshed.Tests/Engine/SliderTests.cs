/*
 * Tests a slider under a player's pointer, with and without a handle. Spawn builds a canvas with a
 * scrolling list that holds the bar, and the tests press and drag at points taken from the bar's
 * bounds. They then check the value, the width of the fill and, with a handle, the events heard.
 */
namespace Cardshed.Tests.Engine;

public sealed class SliderTests
{
    [Fact]
    public void The_player_sets_a_slider_by_pressing_and_dragging_its_bar_and_it_tells_when_let_go()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (slider, fill, list) = Spawn(peer, withHandle: true);
        List<string> heard = [];
        slider.ValueChanged += value => heard.Add($"{value:0.##}");
        slider.Released += () => heard.Add("released");
        var bar = peer.Read(() => slider.Node.CanvasBounds);

        peer.ClickAt(new Vector2(bar.X + (bar.Width / 4), bar.Center.Y));
        Assert.Equal(0.25f, slider.Value, 1e-3f);
        // The drag ends 200 past the right end and 150 off the bar vertically, so the value has to
        // stop at 1, and the list around the slider must not take the drag as a scroll.
        peer.Drag(
            new Vector2(bar.X + (bar.Width / 2), bar.Center.Y),
            new Vector2(bar.Max.X + 200, bar.Center.Y - 150));

        Assert.Equal(1, slider.Value);
        Assert.Equal(["0.25", "released", "0.5", "1", "released"], heard);
        Assert.Equal(bar.Width, peer.Read(() => fill.CanvasBounds.Width), 1e-3f);
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void A_slider_without_a_handle_shows_progress_that_the_player_cannot_change()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (slider, fill, _) = Spawn(peer, withHandle: false);
        peer.Do(() => slider.Value = 0.4f);

        peer.Click(slider);
        peer.Drag(peer.Read(() => slider.Node.CanvasBounds.Min), Canvas.Size);

        Assert.Equal(0.4f, slider.Value);
        // The fill's width is the value times the bar's 800, here 320.
        Assert.Equal(0.4f * 800, peer.Read(() => fill.CanvasBounds.Width), 1e-3f);
    }

    /// <summary>A slider 800 wide at the top of a list that can scroll.</summary>
    private static (Slider Slider, Node Fill, ScrollView List) Spawn(Peer peer, bool withHandle)
    {
        Slider slider = null!;
        Node fill = null!;
        ScrollView list = null!;
        peer.Spawn(() =>
        {
            fill = Node.Of(new Image());
            var handle = Node.Of(new Image()).Size(60, 60);
            // Handle stays null for the progress kind, and the handle node is then left out of the
            // bar too.
            slider = new Slider { Fill = fill, Handle = withHandle ? handle : null };
            var bar = Node.Of(slider).Size(800, 60).Add(withHandle ? [fill, handle] : [fill]);
            var content = Node.Of(new ColumnLayout()).Add(bar, new Node().Height(3000));
            return Node.Of(new Canvas()).Add(Node.Of(list = new ScrollView { Content = content }).Add(content));
        });
        return (slider, fill, list);
    }
}
