/*
 * Checks small visual components by advancing a peer's simulated time and reading the position or
 * colour they set. Each test builds its own node tree, with a Canvas at the root where input or
 * drawing needs one. Rates are tested by comparing the change with the time that has passed, so
 * the lengths of the runs and the expected numbers belong together.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class DecorationTests
{
    [Fact]
    public void A_floating_node_bobs_between_its_bounds_at_its_speed()
    {
        using var world = new World();
        var peer = world.AddPeer();
        // Four frames a second make each frame 0.25 seconds, so a speed of 20 moves the badge 5
        // units per frame.
        peer.App.Screen.TargetFrameRate = 4;
        world.Run(1);
        var badge = peer.Spawn(() =>
            Node.Of(new UIFloatAnimation { moveValue = 10, speed = 20 }).At(3, 50));

        var heights = new List<float>();
        for (int frame = 0; frame < 8; frame++)
        {
            world.Run(0.25);
            heights.Add(badge.Position.Y - 50);
        }

        // Eight frames make one full cycle: up to +10, down through 0 to -10, and back to the
        // start.
        Assert.Equal([5, 10, 5, 0, -5, -10, -5, 0], heights);
        Assert.Equal(3, badge.Position.X);
    }

    [Fact]
    public void A_held_button_lights_its_overlays_and_lets_them_fade_when_let_go_unless_it_is_disabled()
    {
        using var world = new World();
        var peer = world.AddPeer();
        Button button = null!;
        Image overlay = null!;
        peer.Spawn(() =>
        {
            // The overlay starts fully transparent, so any alpha measured later comes from the
            // press.
            overlay = new Image { Color = Palette.Paper.WithAlpha(0) };
            button = new Button();
            return Node.Of(new Canvas()).Add(
                Node.Of(button, new ButtonImageFade { overlays = [overlay] }).Size(300, 120).Add(Node.Of(overlay)));
        });
        world.Run(0.1);
        // Read after a short run, so that the button has been laid out before its centre is used
        // as the press point.
        var middle = peer.Read(() => button.Node.CanvasBounds.Center);

        peer.PressAt(middle);
        world.Run(0.2);
        // The overlay gains alpha at 1 a second, so 0.2 seconds give 0.2, and the same time after
        // the release takes it back to 0.
        Assert.Equal(0.2f, overlay.Color.A, 3);
        peer.Release();
        world.Run(0.2);
        Assert.Equal(0, overlay.Color.A);

        peer.Do(() => button.Interactable = false);
        peer.PressAt(middle);
        world.Run(0.2);
        Assert.Equal(0, overlay.Color.A);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_buttons_picture_or_text_dims_while_it_cannot_be_clicked(bool picture)
    {
        using var world = new World();
        var peer = world.AddPeer();
        Button button = null!;
        Graphic dressed = null!;
        peer.Spawn(() =>
        {
            button = new Button { Interactable = false };
            dressed = picture ? new Image() : new Label { Text = "Play" };
            Component dimmer = picture ? new ButtonWithImage() : new ButtonWithText();
            return Node.Of(new Canvas()).Add(Node.Of(button, dimmer).Add(Node.Of(dressed)));
        });

        // Starting disabled covers the first state as well as both later changes: the dimming must
        // not wait for Interactable to change.
        world.Run(0.1);
        Assert.Equal(Color.White.WithAlpha(0.3f), dressed.Color);

        peer.Do(() => button.Interactable = true);
        world.Run(0.1);
        Assert.Equal(Color.White, dressed.Color);

        peer.Do(() => button.Interactable = false);
        world.Run(0.1);
        Assert.Equal(Color.White.WithAlpha(0.3f), dressed.Color);
    }
}
