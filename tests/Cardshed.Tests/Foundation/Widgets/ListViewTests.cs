/*
 * Drives a `ListView` row through a simulated peer and checks how it tells clicks from long
 * presses and how it animates when shown. `Spawn` puts the row under a canvas with a button named
 * "Ann", subscribes to both row events and lowers the frame rate to four. `HoldFor` then presses
 * that button for a time measured in whole frames, so it relies on `Spawn` having run first. The
 * animation test builds its own tree because it needs the panel and must look before a frame has
 * passed.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class ListViewTests
{
    /// <summary>At four frames a second every duration here is exact.</summary>
    private const double Frame = 0.25;

    [Theory]
    [InlineData(false, 0.25, "click ann")]
    [InlineData(false, 2.0, "click ann")]
    [InlineData(true, 0.25, "click ann")]
    [InlineData(true, 0.75, "click ann")]
    [InlineData(true, 1.0, "press ann")]
    [InlineData(true, 3.0, "press ann")]
    public void A_row_tells_a_click_from_a_long_press_when_it_is_let_go(bool canPressClick, double held, string heard)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (_, events) = Spawn(peer, new Row { canPressClick = canPressClick });

        // A held time of 0.25 becomes a hold of 0, the shortest possible, because `HoldFor` takes
        // one frame off. The cases put the change from click to press after 0.75 and no later than
        // 1.0 seconds.
        HoldFor(peer, held);

        Assert.Equal([heard], events);
        Assert.Equal(heard.StartsWith("press") ? [200L] : [], peer.Devices.Vibrations);
    }

    [Fact]
    public void A_long_press_still_works_after_the_row_was_hidden_and_shown_again()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (row, events) = Spawn(peer, new Row { canPressClick = true });

        HoldFor(peer, 1);
        HoldFor(peer, Frame);
        // Hiding comes after a long press and a click, so press state left over from either would
        // spoil the third hold.
        peer.Do(() => row.Node.SetActive(false));
        world.Run(1);
        peer.Do(() => row.Node.SetActive(true));
        world.Run(1);
        HoldFor(peer, 1);

        Assert.Equal(["press ann", "click ann", "press ann"], events);
    }

    [Fact]
    public void A_row_fades_in_and_its_panel_slides_down_into_place_each_time_it_is_shown()
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.App.Screen.TargetFrameRate = 4;
        Row row = null!;
        Node panel = null!;
        peer.Spawn(() =>
        {
            panel = new Node().Size(600, 120);
            row = new Row { alphaAnimationOnEnable = true, alphaDuration = 1, slideAnimationOnEnable = true, pannel = panel };
            return Node.Of(new Canvas()).Add(Node.Of(row).Add(panel));
        });

        for (int shown = 0; shown < 2; shown++)
        {
            // No frame runs between showing the row and this check, so the start values must be
            // set during activation itself. The second pass proves that they are set again.
            Assert.Equal(0, row.Node.Alpha);
            Assert.Equal(new Vector2(0, 120), panel.Position);

            world.Run(0.25);
            Assert.InRange(row.Node.Alpha, 0.01f, 0.99f);
            Assert.InRange(panel.Position.Y, 1, 119);

            // Together with the first frame this makes 1.25 seconds, past the fade's duration of
            // 1.
            world.Run(1);
            Assert.Equal(1, row.Node.Alpha);
            Assert.Equal(Vector2.Zero, panel.Position);

            peer.Do(() => row.Node.SetActive(false));
            peer.Do(() => row.Node.SetActive(true));
        }
    }

    private static (Row Row, List<string> Events) Spawn(Peer peer, Row row)
    {
        peer.Spawn(() => Node.Of(new Canvas()).Add(Node.Of(row).Add(
            Node.Of(new Button(), new Image()).Size(600, 120).Named("Ann"))));
        var events = new List<string>();
        row.onClick += clicked => events.Add("click " + clicked.PublicUUID);
        row.onPressClick += pressed => events.Add("press " + pressed.PublicUUID);
        peer.App.Screen.TargetFrameRate = 4;
        peer.World.Run(1);
        return (row, events);
    }

    /// <summary>Holds the row's button so that the release comes this long after the frame that saw the press.</summary>
    private static void HoldFor(Peer peer, double seconds) =>
        peer.Hold(peer.FindControl("Ann") ?? throw new InvalidOperationException("No row"), seconds - Frame);

    private sealed class Row : ListView
    {
        public Row() => PublicUUID = "ann";
    }
}
