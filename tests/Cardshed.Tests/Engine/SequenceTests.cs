/*
 * Tests the timing of sequences, delayed calls and tweens that are started on a component, and
 * what stops them. Each test puts a bare Host into a peer's app, starts iterators on it inside Do,
 * and moves time on with world.Run. The iterators are local functions that record into captured
 * variables, which the test reads after the run.
 */
using System.Collections;

namespace Cardshed.Tests.Engine;

public sealed class SequenceTests
{
    /// <summary>
    /// A wait ends in the first frame at or after its due time, and the next one counts from that
    /// due time, not from the frame. At 15 frames a second, two waits of 0.5 resume at 8/15 and
    /// then at 15/15 = 1.0; counted from the frame, the second would end at 16/15. With 0.3 and 0.4
    /// at 7 frames a second, 0.7 falls between 4/7 and 5/7, so the sequence ends at 5/7.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 1f }, 1.0)]
    [InlineData(15, new[] { 0.5f, 0.5f }, 1.0)]
    [InlineData(15, new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, 1.0)]
    [InlineData(10, new[] { 0.05f, 0.05f, 0.05f, 0.05f }, 0.2)]
    [InlineData(60, new[] { 0.25f, 0.25f, 0.5f }, 1.0)]
    [InlineData(7, new[] { 0.3f, 0.4f }, 5 / 7.0)]
    public void Each_wait_counts_from_when_the_last_one_was_due(int framesPerSecond, float[] waits, double took)
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.App.Screen.TargetFrameRate = framesPerSecond;
        var host = Spawn(peer);
        world.Run(0.5);
        // Stays null if the sequence doesn't get to its end, and then reading Value below throws
        // and fails the test.
        double? ended = null;

        peer.Do(() => host.Run(Waits()));
        world.Run(3);

        Assert.Equal(took, ended!.Value, precision: 6);

        IEnumerator Waits()
        {
            double start = peer.App.Time.Now;
            foreach (float seconds in waits)
            {
                yield return new Wait(seconds);
            }

            ended = peer.App.Time.Now - start;
        }
    }

    [Fact]
    public void A_sequence_runs_the_sequences_that_it_yields_to_their_ends_in_turn()
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.App.Screen.TargetFrameRate = 4;
        var host = Spawn(peer);
        List<string> heard = [];
        world.Run(1);
        double start = peer.App.Time.Now;

        peer.Do(() => host.Run(Outer()));
        world.Run(3);

        Assert.Equal(
            [
                "0 outer", "0 deal", "0.5 deal done", "0.5 pay", "0.5 nudge", "0.75 nudge done", "1.25 pay done",
                "1.25 outer done",
            ],
            heard);

        IEnumerator Outer()
        {
            Note("outer");
            yield return Step("deal", new Wait(0.5f));
            // Calling Step only makes an iterator; its body starts when the sequence gets to it,
            // which is why "nudge" is heard after "pay". The 0.5 wait counts from the end of
            // nudge: 0.75 + 0.5 = 1.25.
            yield return Step("pay", Step("nudge", new Wait(0.25f)), new Wait(0.5f));
            Note("outer done");
        }

        IEnumerator Step(string name, params object[] yields)
        {
            Note(name);
            foreach (var yielded in yields)
            {
                yield return yielded;
            }

            Note(name + " done");
        }

        void Note(string what) => heard.Add($"{peer.App.Time.Now - start:0.##} {what}");
    }

    [Theory]
    [InlineData("its node is switched off", false, true)]
    [InlineData("a parent is switched off", false, true)]
    [InlineData("its node is switched off and on at once", false, true)]
    [InlineData("its node is destroyed", false, false)]
    [InlineData("its scene is unloaded", false, false)]
    [InlineData("nothing happens", true, true)]
    public void A_sequence_ends_when_its_node_goes_out_of_play_and_a_delayed_call_only_when_it_is_gone(
        string meanwhile, bool sequenceEnds, bool delayedCallComes)
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.App.Scenes.Register("Lobby", () => new Node(Node.Of(new Host()).Named("parent").Add(Node.Of(new Host()))));
        peer.Do(() => peer.App.Scenes.Load("Lobby"));
        peer.RunFrame();
        // Both nodes carry a Host, so the name filter picks the child, and Single throws unless
        // exactly one is left.
        var host = peer.Read(() => peer.App.Scenes.FindAll<Host>().Single(found => found.Node.Name != "parent"));
        bool ended = false, called = false;

        peer.Do(() =>
        {
            host.Run(Sequence());
            host.Delay(1, () => called = true);
        });
        world.Run(0.5);
        peer.Do(() =>
        {
            // "nothing happens" matches no case and so shows the undisturbed run.
            switch (meanwhile)
            {
                case "its node is switched off":
                    host.Node.SetActive(false);
                    break;
                case "its node is switched off and on at once":
                    host.Node.SetActive(false);
                    host.Node.SetActive(true);
                    break;
                case "a parent is switched off":
                    host.Node.Parent!.SetActive(false);
                    break;
                case "its node is destroyed":
                    host.Node.Destroy();
                    break;
                case "its scene is unloaded":
                    peer.App.Scenes.Unload(host.Node.Scene!);
                    break;
            }
        });
        world.Run(1);
        // Checked at 1.5 seconds, past the due time of 1 and before the node is switched on again,
        // so the delayed call has to come even while the node is off.
        Assert.Equal(delayedCallComes, called);

        // Switching the node on again must not revive a sequence that ended when the node was
        // switched off.
        peer.Do(() => host.Node.SetActive(true));
        world.Run(2);
        Assert.Equal(sequenceEnds, ended);

        IEnumerator Sequence()
        {
            yield return new Wait(1);
            ended = true;
        }
    }

    [Fact]
    public void At_a_time_scale_of_0_sequences_delayed_calls_and_tweens_hold_still_and_then_go_on()
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.App.Screen.TargetFrameRate = 4;
        var host = Spawn(peer);
        List<string> done = [];
        peer.Do(() =>
        {
            host.Run(Sequence());
            host.Delay(1, () => done.Add("delayed call"));
            host.Node.MoveTo(new Vector2(4, 0), seconds: 1).Then(() => done.Add("tween"));
        });
        world.Run(0.5);
        var halfway = host.Node.Position;

        peer.App.Time.Scale = 0;
        world.Run(10);
        Assert.Empty(done);
        Assert.Equal(halfway, host.Node.Position);

        peer.App.Time.Scale = 1;
        // Half a second had passed before the stop, so 0.25 more leaves all three at 0.75, and the
        // next 0.25 completes them at 1.
        world.Run(0.25);
        Assert.Empty(done);
        world.Run(0.25);
        Assert.Equal(["sequence", "delayed call", "tween"], done);
        Assert.Equal(new Vector2(4, 0), host.Node.Position);

        IEnumerator Sequence()
        {
            yield return new Wait(1);
            done.Add("sequence");
        }
    }

    [Theory]
    [InlineData(0.5f, 2.0)]
    [InlineData(2f, 0.5)]
    public void Sequences_delayed_calls_and_tweens_run_on_scaled_time(float scale, double realSeconds)
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.App.Screen.TargetFrameRate = 4;
        var host = Spawn(peer);
        List<string> done = [];
        peer.App.Time.Scale = scale;
        peer.Do(() =>
        {
            host.Run(Sequence());
            host.Delay(1, () => done.Add("delayed call"));
            host.Node.MoveTo(new Vector2(4, 0), seconds: 1).Then(() => done.Add("tween"));
        });

        // Stops one frame short: at scale 0.5, 1.75 real seconds are 0.875 scaled ones; at scale
        // 2, 0.25 are 0.5. The last frame brings both to 1.
        world.Run(realSeconds - 0.25);
        Assert.Empty(done);
        world.Run(0.25);
        Assert.Equal(["sequence", "delayed call", "tween"], done);

        IEnumerator Sequence()
        {
            yield return new Wait(1);
            done.Add("sequence");
        }
    }

    private static Host Spawn(Peer peer)
    {
        var host = new Host();
        peer.Spawn(() => Node.Of(host));
        return host;
    }

    private sealed class Host : Component;
}
