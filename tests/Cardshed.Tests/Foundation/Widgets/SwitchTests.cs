/*
 * Checks that a `Switch` keeps its state, knob position, colours, event and click sound in step.
 * `Spawn` adds the silent sound manager, then a centred switch, and records `onValueChanged` in a
 * list. The knob rests at minus `offset` when off and plus `offset` when on, so its X position
 * shows whether a slide is at rest or under way.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class SwitchTests
{
    [Fact]
    public void A_click_slides_the_knob_over_turns_the_pill_green_tells_and_clicks()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (toggle, changes) = Spawn(peer);
        var knob = toggle.handleImage.Node;
        Assert.Equal(-toggle.offset, knob.Position.X);

        peer.Click(toggle);
        Assert.True(toggle.IsOn);
        Assert.Equal([true], changes);
        Assert.Equal(1, peer.Clicks());
        world.Run(0.1);
        // A tenth of a second in, the knob must be at least one unit away from both ends, which
        // rules out a jump and a slide that has not begun.
        Assert.InRange(knob.Position.X, -toggle.offset + 1, toggle.offset - 1);

        // This brings the time since the click to 0.6 seconds, by which the slide must have ended
        // exactly on `offset`.
        world.Run(0.5);
        Assert.Equal(toggle.offset, knob.Position.X);
        Assert.Equal(Palette.Green, toggle.backgroundImage.Color);
        Assert.Equal(Palette.Paper, toggle.handleImage.Color);

        peer.Click(toggle);
        world.Run(0.6);
        Assert.Equal([true, false], changes);
        Assert.Equal(-toggle.offset, knob.Position.X);
        Assert.Equal(Palette.Night, toggle.backgroundImage.Color);
    }

    [Fact]
    public void A_switch_that_cannot_be_used_ignores_a_click_and_plays_no_sound()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (toggle, changes) = Spawn(peer);

        peer.Do(() => toggle.Interactable = false);
        peer.Click(toggle);
        // Waiting as long as a full slide takes would expose a knob that moved late even though
        // the state stayed off.
        world.Run(0.6);

        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
        Assert.Equal(0, peer.Clicks());
        Assert.Equal(-toggle.offset, toggle.handleImage.Node.Position.X);
    }

    [Fact]
    public void Setting_the_state_in_code_tells_nobody_and_moves_the_knob_at_once_only_without_notice()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (toggle, changes) = Spawn(peer);
        var knob = toggle.handleImage.Node;

        // The setter animates like a click but raises no event, so code that sets `IsOn` must not
        // count on `onValueChanged`.
        peer.Do(() => toggle.IsOn = true);
        world.Run(0.1);
        Assert.InRange(knob.Position.X, -toggle.offset + 1, toggle.offset - 1);
        world.Run(0.5);
        Assert.Equal(toggle.offset, knob.Position.X);

        peer.Do(() => toggle.SetValueWithoutNotify(false));
        // No frame has run since the call, so the knob and both colours must have been set
        // directly, without a slide.
        Assert.Equal(-toggle.offset, knob.Position.X);
        Assert.Equal(Palette.Night, toggle.backgroundImage.Color);
        Assert.Equal(Palette.Muted, toggle.handleImage.Color);
        Assert.Empty(changes);
    }

    private static (Switch Toggle, List<bool> Changes) Spawn(Peer peer)
    {
        Switch toggle = null!;
        peer.Spawn(TestSounds.Manager);
        peer.Spawn(() => Node.Of(new Canvas()).Add(Ui.Switch(out toggle).Centered()));
        var changes = new List<bool>();
        toggle.onValueChanged += changes.Add;
        peer.World.Run(0.1);
        return (toggle, changes);
    }
}
