/*
 * Pins down when a component's hooks run: on being added, in each frame, on switching off and on,
 * on destruction and when one of them throws. Probes write their name and the hook into a shared
 * list, and the tests compare that list, whole or filtered by name through HooksOf. Several tests
 * clear it after the setup, so that only the hooks of the step under test remain. Faulty is the
 * counterpart that throws in one chosen place.
 */
namespace Cardshed.Tests.Engine;

public sealed class ComponentHookTests
{
    [Fact]
    public void A_subtree_wakes_once_it_is_added_whole_and_children_wake_before_their_parents()
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];

        // Builds the tree without adding it to a scene; the list must still be empty afterwards.
        var tree = peer.Read(() => Node.Of(new Probe("parent", heard)).Add(
            Node.Of(new Probe("child", heard)).Add(Node.Of(new Probe("grandchild", heard))),
            Node.Of(new Probe("hidden", heard)).Hidden()));
        Assert.Empty(heard);

        peer.Do(() => peer.App.Scenes.Persistent.Add(tree));

        // Each node wakes and is enabled before its parent wakes, from the deepest up. The hidden
        // probe has no entry at all.
        Assert.Equal(
            ["grandchild wake", "grandchild enable", "child wake", "child enable", "parent wake", "parent enable"],
            heard);
    }

    [Fact]
    public void Every_frame_runs_updates_then_late_updates_after_one_first_frame()
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        peer.Spawn(() => Node.Of(new Probe("a", heard)).Add(Node.Of(new Probe("b", heard))));
        // Drops the wake and enable entries from spawning, which are not part of a frame.
        heard.Clear();

        peer.RunFrame();
        peer.RunFrame();

        // "first frame" comes once, ahead of the first update, and is absent from the second
        // frame.
        string[] twoFrames = ["first frame", "update", "late update", "update", "late update"];
        Assert.Equal(twoFrames, Probe.HooksOf("a", heard));
        Assert.Equal(twoFrames, Probe.HooksOf("b", heard));
    }

    [Fact]
    public void Components_are_switched_off_and_on_with_their_node_and_never_wake_or_start_twice()
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        Node parent = null!;
        Probe own = null!;
        peer.Spawn(() => Node.Of(new Probe("parent", heard)).As(out parent).Add(
            Node.Of(new Probe("child", heard)),
            Node.Of(new Probe("hidden", heard)).Hidden(),
            Node.Of(own = new Probe("own switch", heard))));
        // Uses up the first frame, so that a second "first frame" after switching back on would
        // show in the list.
        peer.RunFrame();
        heard.Clear();

        peer.Do(() => parent.SetActive(false));
        // Half a second passes while the parent is off; an update in that time would appear
        // between "disable" and "enable".
        world.Run(0.5);
        peer.Do(() =>
        {
            parent.SetActive(true);
            // Switched off after its node came back but before a frame runs, so this probe is
            // enabled and disabled again without an update.
            own.Enabled = false;
        });
        peer.RunFrame();

        Assert.Equal(["disable", "enable", "update", "late update"], Probe.HooksOf("parent", heard));
        Assert.Equal(["disable", "enable", "update", "late update"], Probe.HooksOf("child", heard));
        Assert.Equal(["disable", "enable", "disable"], Probe.HooksOf("own switch", heard));
        Assert.Empty(Probe.HooksOf("hidden", heard));
    }

    [Fact]
    public void A_node_destroyed_during_a_frame_lives_to_its_end_and_only_what_woke_hears_of_it()
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        // Asks for its own destruction in the middle of a frame, from its update.
        var doomed = new Probe("doomed", heard) { Updating = self => self.Node.Destroy() };
        peer.Spawn(() => Node.Of(doomed).Add(
            Node.Of(new Probe("child", heard)), Node.Of(new Probe("asleep", heard)).Hidden()));
        // Never put into a scene, so it has not woken and its destruction must pass without a
        // hook.
        var neverAdded = peer.Read(() => Node.Of(new Probe("never added", heard)));
        heard.Clear();

        peer.RunFrame();
        peer.Do(neverAdded.DestroyNow);
        // Further frames run so that a hook called after "destroy", or a second "destroy", would
        // be caught.
        world.Run(0.5);

        // The late update still runs after Destroy was called in the update; "disable" and
        // "destroy" follow once. The child shares its parent's fate in the same order.
        Assert.Equal(["first frame", "update", "late update", "disable", "destroy"], Probe.HooksOf("doomed", heard));
        Assert.Equal(["first frame", "update", "late update", "disable", "destroy"], Probe.HooksOf("child", heard));
        Assert.Empty(Probe.HooksOf("asleep", heard));
        Assert.Empty(Probe.HooksOf("never added", heard));
        Assert.True(doomed.IsDestroyed);
        Assert.Null(doomed.Node.Parent);
    }

    [Theory]
    [InlineData("wake")]
    [InlineData("enable")]
    [InlineData("first frame")]
    [InlineData("update")]
    [InlineData("late update")]
    [InlineData("sequence")]
    [InlineData("tween")]
    public void A_failing_component_fails_the_test_while_the_frame_goes_on_for_the_others(string hook)
    {
        using var world = new World();
        var peer = world.AddPeer();
        List<string> heard = [];
        bool frameEnded = false;
        // Set at the end of a frame, which shows that the fault did not break the frame off.
        peer.App.FrameEnded.Add(() => frameEnded = true);

        // A fault in waking surfaces as the node is added, the others in the frame.
        Exception?[] failures =
        [
            Record.Exception(() => peer.Spawn(() => new Node(Node.Of(new Faulty(hook)), Node.Of(new Probe("bystander", heard))))),
            Record.Exception(peer.RunFrame),
        ];

        // The fault must surface exactly once. For "wake" the spawn throws and the frame does not;
        // for "update" the spawn passes and the frame throws.
        Assert.Equal(hook, Assert.IsType<FaultException>(Assert.Single(failures, f => f is not null)).Message);
        // The bystander stands after the faulty node and still gets its full set of hooks,
        // whichever one failed.
        Assert.Equal(
            [
                "bystander wake", "bystander enable", "bystander first frame", "bystander update",
                "bystander late update",
            ],
            heard);
        Assert.True(frameEnded);
    }

    /// <summary>
    /// A type of its own, so that IsType cannot mistake another exception for the planned one; the
    /// message carries the hook's name.
    /// </summary>
    private sealed class FaultException(string hook) : Exception(hook);

    /// <summary>
    /// Throws in the one place named by hook and does nothing in the others. "sequence" and "tween"
    /// are no hooks of their own, so OnFirstFrame starts them.
    /// </summary>
    private sealed class Faulty(string hook) : Component
    {
        protected override void OnWake() => FailIn("wake");

        protected override void OnEnable() => FailIn("enable");

        protected override void OnFirstFrame()
        {
            FailIn("first frame");
            if (hook == "sequence")
            {
                Run(Failing());
            }

            if (hook == "tween")
            {
                // Lasts zero seconds, so its end, where the fault sits, falls within the single
                // frame the test runs.
                Node.ScaleTo(2, seconds: 0).Then(() => FailIn("tween"));
            }
        }

        protected override void OnUpdate() => FailIn("update");

        protected override void OnLateUpdate() => FailIn("late update");

        /// <summary>
        /// The yield makes this an iterator: calling it runs nothing, and the fault is thrown once
        /// the sequence is advanced.
        /// </summary>
        private System.Collections.IEnumerator Failing()
        {
            FailIn("sequence");
            yield break;
        }

        private void FailIn(string here)
        {
            if (hook == here)
            {
                throw new FaultException(hook);
            }
        }
    }
}
