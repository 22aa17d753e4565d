/*
 * Checks the moment a player goes bankrupt: when the explosion sounds, whether the device
 * vibrates, and how the camera and screen panels shake and settle. The tests start an effect
 * inside a peer, advance the simulated world by fractions of a second, and inspect the result
 * between steps. Where a full table is needed it comes from TableHud; the last test builds a bare
 * scene instead, so that no shaker exists.
 */
namespace Cardshed.Tests.Match.Table;

public sealed class BankruptcyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bankruptcy_bangs_and_vibrates_for_a_second_only_when_the_player_allows_it(bool allowed)
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var explosion = table.AddSounds();
        var target = table.Seat(4);

        table.Peer.Do(() =>
        {
            OptionManager.Option.bankruptVibrate = allowed;
            table.Medals.StartBankruptSequence(target, onlyDelay: false, callback: null);
        });
        // The bang is pinned between 0.45 and 0.55 seconds: silent after this run, played once
        // after the next 0.1.
        world.Run(0.45);
        Assert.Equal(0, table.Played(explosion));
        world.Run(0.1);

        Assert.Equal(1, table.Played(explosion));
        // The vibration is recorded in milliseconds, so 1000 is the one second. When the option is
        // off the list must be empty, while the sound still plays.
        Assert.Equal(allowed ? [1000L] : [], table.Peer.Devices.Vibrations);
        var stamp = table.Peer.Get<Bankrupt>();
        Assert.True(stamp.explosion.IsPlaying);
        world.Run(0.5);
        Assert.Equal(1, stamp.image.Color.A);
    }

    [Fact]
    public void The_bang_shakes_the_camera_and_the_panels_on_the_screen_then_leaves_them_where_they_were()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var containers = table.Hud.shakeContainers;
        var atRest = Snapshot(table);
        Assert.Equal([table.Hud.background, table.Hud.playerLayoutControl.panelContainer, table.Hud.gameUICanvasGroup], containers);

        table.Peer.Do(CameraShaker.Shake);
        world.Run(0.3);
        var shaken = Snapshot(table);
        Assert.NotEqual(atRest.Camera, shaken.Camera);
        Assert.All(atRest.Panels.Zip(shaken.Panels), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.True(shaken.Camera.Length() <= 0.2f);
        Assert.All(atRest.Panels.Zip(shaken.Panels), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) <= 15.5f));

        // By now 2.1 seconds have passed since the shake began. The comparison below is exact, so
        // the shake has to restore the resting positions and not merely come close.
        world.Run(1.8);
        var after = Snapshot(table);
        Assert.Equal(atRest.Camera, after.Camera);
        Assert.Equal(atRest.Panels, after.Panels);
    }

    [Fact]
    public void Without_a_shaker_in_the_scene_only_the_camera_shakes()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var camera = new Camera();
        Node panel = null!;
        // The panel hangs under an ordinary canvas that no shaker knows of, so it must stay put
        // while the camera moves.
        peer.Spawn(() => new Node(Node.Of(camera), Node.Of(new Canvas()).Add(panel = new Node().Size(200).Centered())));
        var panelAtRest = peer.Read(() => panel.CanvasBounds);

        peer.Do(CameraShaker.Shake);
        world.Run(0.3);

        Assert.Null(peer.Read(() => CameraShaker.Instance));
        Assert.NotEqual(Vector2.Zero, camera.Node.ToWorld.Translation);
        Assert.Equal(panelAtRest, peer.Read(() => panel.CanvasBounds));
    }

    /// <summary>
    /// Reads the camera and panels together inside the peer. ToArray evaluates the centres at once,
    /// so an earlier snapshot does not change when the panels move later.
    /// </summary>
    private static (Vector2 Camera, Vector2[] Panels) Snapshot(TableHud table) => table.Peer.Read(() => (
        table.Peer.App.Screen.Camera!.Node.ToWorld.Translation,
        table.Hud.shakeContainers.Select(container => container.CanvasBounds.Center).ToArray()));
}
