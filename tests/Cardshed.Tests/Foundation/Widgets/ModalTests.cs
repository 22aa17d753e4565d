/*
 * Checks the callbacks, visibility and pointer blocking of a `Modal` dialog. `Spawn` places a
 * button behind the dialog and returns a way to read its click count, and the tests open the
 * dialog with `PopUp` and answer through its "Leave" and "Stay" buttons.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class ModalTests
{
    [Theory]
    [InlineData("Leave", "confirm")]
    [InlineData("Stay", "cancel")]
    public void An_answer_runs_its_own_callback_and_hides_the_dialog(string answer, string heard)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var modal = Spawn(peer, out _);
        var events = new List<string>();

        // The callbacks go in as confirm, close, cancel. An answer must run just its own one, so
        // "close" is not expected although the dialog disappears.
        peer.Do(() => modal.PopUp(() => events.Add("confirm"), () => events.Add("close"), () => events.Add("cancel")));
        world.Run(0.1);
        Assert.True(peer.Sees("Leave the room?"));
        peer.Click(answer);

        Assert.Equal([heard], events);
        Assert.False(peer.Sees("Leave the room?"));
    }

    [Fact]
    public void A_new_pop_up_drops_the_last_callbacks_and_takes_a_handler_added_after_it()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var modal = Spawn(peer, out _);
        var events = new List<string>();
        peer.Do(() => modal.PopUp(() => events.Add("first"), () => events.Add("first close")));
        peer.Click("Leave");

        peer.Do(() =>
        {
            // The handler is added after `PopUp`, which clears earlier ones. Were "first" still
            // attached, it would be heard twice.
            modal.PopUp();
            modal.onConfirm += () => events.Add("second");
        });
        world.Run(0.1);
        peer.Click("Leave");
        peer.Do(() =>
        {
            // Opening once more drops "second", and closing in code must add nothing to the list.
            modal.PopUp();
            modal.Close();
        });

        Assert.Equal(["first", "second"], events);
        Assert.False(modal.Node.IsActive);
    }

    [Fact]
    public void The_backdrop_keeps_the_pointer_from_what_lies_behind_the_dialog()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var modal = Spawn(peer, out var clicksBehind);
        var behind = peer.FindControl("Behind")!;

        peer.Do(() => modal.PopUp());
        world.Run(0.1);
        // Clicking a point instead of the control lets whatever lies on top there receive the
        // click, which is the backdrop while the dialog is open.
        peer.ClickAt(peer.Read(() => behind.CanvasBounds.Center));
        Assert.Equal(0, clicksBehind());

        peer.Click("Stay");
        peer.Click(behind);
        Assert.Equal(1, clicksBehind());
    }

    private static Modal Spawn(Peer peer, out Func<int> clicksBehind)
    {
        Modal modal = null!;
        int clicks = 0;
        peer.Spawn(() => Node.Of(new Canvas()).Add(
            Ui.Button("Behind", () => clicks++).Margin(0, 900, 0, 0),
            Ui.Dialog(out modal, "Leave the room?", "A game in progress counts as a loss.", "Leave", "Stay")));
        peer.World.Run(0.1);
        // The count lives in a local because a lambda cannot capture an `out` parameter. The
        // returned function reads its current value, not a copy taken here.
        clicksBehind = () => clicks;
        return modal;
    }
}
