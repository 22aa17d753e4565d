/*
 * Tests when a scene change takes effect and what outlives it. Start builds an app at four frames
 * a second with a lobby already running, and gives back the peer together with the list into which
 * the probes write their hooks. Each test asks for the Table scene, steps single frames or runs
 * the world for some seconds, and then compares that list and the state of App.Scenes.
 */
using System.Collections;

namespace Cardshed.Tests.Engine;

public sealed class SceneTests
{
    [Fact]
    public void A_scene_load_replaces_the_old_scene_at_the_end_of_the_frame()
    {
        using var world = new World();
        var (peer, heard) = Start(world);
        var events = peer.App.Scenes;
        // These handlers write into the same list as the probes, so one comparison fixes the order
        // of events and hooks together.
        events.SceneUnloaded.Add(scene => heard.Add($"unloaded {scene.Name}"));
        events.ActiveSceneChanged.Add(scene => heard.Add($"active {scene.Name}"));
        events.SceneLoaded.Add(scene => heard.Add(
            $"loaded {scene.Name}, active {events.Active?.Name}, {string.Join(" and ", events.Loaded.Select(Name))}"
            + " loaded"));

        peer.Do(() => peer.App.Scenes.Load("Table"));
        Assert.Equal("Lobby", peer.Scene);
        peer.RunFrame();
        Assert.Equal(
            ["lobby update", "lobby late update", "lobby disable", "lobby destroy", "unloaded Lobby", "table wake",
                "table enable", "active Table", "loaded Table, active Table, Table loaded"],
            heard);
        // Cleared so that the second comparison shows the new scene's first frame hook waiting for
        // the frame after its wake.
        heard.Clear();
        peer.RunFrame();

        Assert.Equal("Table", peer.Scene);
        Assert.Equal(["table first frame", "table update", "table late update"], heard);
    }

    [Fact]
    public void A_load_held_back_waits_ready_while_the_old_scene_plays_on()
    {
        using var world = new World();
        var (peer, heard) = Start(world);

        var load = peer.Read(() => peer.App.Scenes.LoadAsync("Table"));
        load.AllowActivation = false;
        world.Run(2);

        Assert.Equal(SceneLoad.Ready, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Lobby", peer.Scene);
        Assert.DoesNotContain(heard, line => line.StartsWith("table", StringComparison.Ordinal));
        // The last line is the lobby's, so the old scene was still updated in the last of the
        // eight frames.
        Assert.Equal("lobby late update", heard[^1]);

        load.AllowActivation = true;
        peer.RunFrame();

        Assert.True(load.IsDone);
        Assert.Equal(1, load.Progress);
        Assert.Equal("Table", peer.Scene);
        Assert.Null(peer.App.Scenes.Pending);
    }

    [Fact]
    public void A_load_that_is_not_held_back_comes_a_frame_later_than_a_plain_load()
    {
        using var world = new World();
        var (peer, _) = Start(world);

        // AllowActivation is left as it is: one frame brings the load to Ready and the next swaps
        // the scenes, where a plain Load needs just one.
        var load = peer.Read(() => peer.App.Scenes.LoadAsync("Table"));
        peer.RunFrame();
        Assert.Equal(("Lobby", SceneLoad.Ready), (peer.Scene, load.Progress));
        peer.RunFrame();

        Assert.Equal(("Table", 1f), (peer.Scene, load.Progress));
    }

    [Fact]
    public void What_is_kept_across_scenes_lives_on_while_the_old_scene_stops_for_good()
    {
        using var world = new World();
        var (peer, heard) = Start(world);
        Node kept = null!;
        peer.Do(() =>
        {
            var scene = peer.App.Scenes.Active!;
            var left = scene.Add(Node.Of(new Probe("left", heard)));
            kept = scene.Add(Node.Of(new Probe("kept", heard)));
            kept.KeepAcrossScenes();
            left.Get<Probe>().Run(Ticks("left ticks"));
            kept.Get<Probe>().Run(Ticks("kept ticks"));
            // Due at 0.6 seconds, after the lobby has gone at 0.5, so it must not come.
            left.Get<Probe>().Delay(0.6f, () => heard.Add("left delayed call"));
            left.MoveTo(new Vector2(1, 0), seconds: 1).Then(() => heard.Add("left tween"));
            kept.MoveTo(new Vector2(1, 0), seconds: 1).Then(() => heard.Add("kept tween"));
        });
        world.Run(0.25);

        peer.Do(() => peer.App.Scenes.Load("Table"));
        world.Run(1);

        Assert.True(kept.IsActive);
        Assert.Same(peer.App.Scenes.Persistent, kept.Scene);
        Assert.DoesNotContain(peer.App.Scenes.Persistent, peer.App.Scenes.Loaded);
        Assert.DoesNotContain(Probe.HooksOf("kept", heard), hook => hook is "disable" or "destroy");
        // The kept node ticks once on Run, once in the first 0.25 seconds and four times in the
        // next second: 1 + 1 + 4 = 6. The left one gets just one of those four, in the frame whose
        // end unloads the lobby, which makes 3.
        Assert.Equal(6, heard.Count(line => line == "kept ticks"));
        Assert.Equal(3, heard.Count(line => line == "left ticks"));
        Assert.Contains("kept tween", heard);
        Assert.DoesNotContain("left tween", heard);
        Assert.DoesNotContain("left delayed call", heard);

        IEnumerator Ticks(string tick)
        {
            while (true)
            {
                heard.Add(tick);
                yield return new Wait(0.25f);
            }
        }
    }

    private static string Name(Scene scene) => scene.Name;

    /// <summary>An App at four frames a second, two frames into the lobby, with a probe in each scene.</summary>
    private static (Peer Peer, List<string> Heard) Start(World world)
    {
        var peer = world.AddPeer();
        peer.App.Screen.TargetFrameRate = 4;
        List<string> heard = [];
        peer.App.Scenes.Register("Lobby", () => Node.Of(new Probe("lobby", heard)));
        peer.App.Scenes.Register("Table", () => Node.Of(new Probe("table", heard)));
        peer.Do(() => peer.App.Scenes.Load("Lobby"));
        // The first frame brings the lobby in at its end and the second runs its first frame hook.
        // After the clear, a test hears just update and late update from the lobby.
        peer.RunFrame();
        peer.RunFrame();
        heard.Clear();
        return (peer, heard);
    }
}
