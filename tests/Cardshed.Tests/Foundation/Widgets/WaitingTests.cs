/*
 * Checks the timing of the waiting dialog's dots and of its spinner. `Spawn` shows neither text
 * nor dialog by itself: it builds a `ModalLoading`, sets four frames a second and lets the world
 * settle, after which a test calls `PopUp` and `SetText`. Times are multiples of 0.25 seconds, so
 * steps fall on whole frames.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class WaitingTests
{
    [Theory]
    [InlineData(0.25, "Signing in")]
    [InlineData(0.5, "Signing in.")]
    [InlineData(1.0, "Signing in..")]
    [InlineData(1.5, "Signing in")]
    [InlineData(2.0, "Signing in.")]
    public void The_waiting_text_takes_one_dot_more_every_half_second_and_starts_again_after_two(double after, string seen)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var loading = Spawn(peer);

        peer.Do(() =>
        {
            loading.PopUp();
            loading.SetText("Signing in");
        });
        // The dots follow the half seconds passed, modulo three. After 1.5 seconds that is 3,
        // which gives none, and after 2.0 it is 4, which gives one.
        world.Run(after);

        Assert.Equal(seen, Assert.Single(peer.Texts));
    }

    [Fact]
    public void A_new_text_keeps_the_dots_of_the_moment_and_closing_hides_it_all()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var loading = Spawn(peer);
        peer.Do(() =>
        {
            loading.PopUp();
            loading.SetText("Signing in");
        });
        world.Run(1.0);

        // The text changes without a frame passing and keeps the two dots reached after one
        // second, so `SetText` does not restart the count.
        peer.Do(() => loading.SetText("Loading"));
        Assert.True(peer.Sees("Loading.."));

        peer.Do(loading.Close);
        Assert.Empty(peer.Texts);
        Assert.False(Peer.IsVisible(peer.Get<Spinner>().Node));
    }

    [Fact]
    public void A_text_shown_again_with_another_text_takes_it_at_the_next_step()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var loading = Spawn(peer);
        var dots = loading.textUpdater!;
        peer.Do(() =>
        {
            loading.PopUp();
            loading.SetText("Signing in");
        });
        world.Run(0.5);

        peer.Do(() => dots.SetActive(false, "Loading"));
        Assert.False(peer.Sees("Signing in."));
        // Showing it again with a new text leaves the old one on screen until the next half-second
        // step, which then writes "Loading" with the second dot.
        peer.Do(() => dots.SetActive(true, "Loading"));
        Assert.True(peer.Sees("Signing in."));

        world.Run(0.5);
        Assert.True(peer.Sees("Loading.."));
    }

    [Theory]
    [InlineData(1, 0.25, -90)]
    [InlineData(1, 0.5, 180)]
    [InlineData(0.5, 0.5, -90)]
    [InlineData(2, 0.25, 180)]
    public void A_spinner_turns_clockwise_speed_turns_a_second_from_where_it_is_shown(float speed, double after, float angle)
    {
        using var world = new World();
        var peer = world.AddPeer();
        Spinner spinner = null!;
        peer.Spawn(() => Node.Of(new Canvas()).Add(Ui.Spinner(out spinner)));
        peer.App.Screen.TargetFrameRate = 4;
        // Lets the spinner turn first, so that the zero rotation checked below must come from
        // showing it again.
        world.Run(1.3);

        peer.Do(() =>
        {
            spinner.speed = speed;
            spinner.SetActive(false);
            spinner.SetActive(true);
        });
        Assert.Equal(0, spinner.circleTransform.Rotation);
        world.Run(after);

        // Compares angles modulo 360, since -90 and 270 are the same position. Clockwise is
        // negative: speed 0.5 for 0.5 seconds is a quarter turn, or -90.
        Assert.Equal(0, MathF.IEEERemainder(spinner.circleTransform.Rotation - angle, 360), 3);
    }

    private static ModalLoading Spawn(Peer peer)
    {
        ModalLoading loading = null!;
        peer.Spawn(() => Node.Of(new Canvas()).Add(Ui.Waiting(out loading)));
        peer.App.Screen.TargetFrameRate = 4;
        peer.World.Run(1);
        return loading;
    }
}
