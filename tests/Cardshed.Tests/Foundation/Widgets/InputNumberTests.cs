/*
 * Checks the number stepper through its buttons, its setters and what it shows. Spawn builds one
 * with the Ui.Stepper helper and returns it with a list that collects each value passed to
 * onValueChanged. A test can thus compare the text on screen with the notifications raised, and
 * also tell when a change should raise none. The suffix test loads its language first, as the
 * stepper takes its text when it wakes.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class InputNumberTests
{
    [Theory]
    [InlineData(2, "Increase", "3")]
    [InlineData(5, "Increase", "0")]
    [InlineData(2, "Decrease", "1")]
    [InlineData(0, "Decrease", "5")]
    public void The_buttons_step_the_number_and_wrap_round_at_either_bound(int initial, string button, string shown)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (_, changes) = Spawn(peer, 0, 5, initial);

        peer.Click(button);

        Assert.True(peer.Sees(shown));
        // One click must raise one notification, carrying the new number. Past 5 the number goes
        // to 0, and below 0 it goes to 5.
        Assert.Equal([int.Parse(shown)], changes);
    }

    [Theory]
    [InlineData("SetMax", 3, "3", true)]
    [InlineData("SetMax", 7, "5", false)]
    [InlineData("SetMin", 6, "6", true)]
    [InlineData("SetMin", 1, "5", false)]
    [InlineData("SetValue", 9, "9", true)]
    public void Moving_a_bound_past_the_number_takes_it_along_and_a_set_value_ignores_the_bounds(
        string change, int argument, string shown, bool raised)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (stepper, changes) = Spawn(peer, 0, 5, 5);

        // The stepper starts at its upper bound, 5. Lowering the maximum to 3 or raising the
        // minimum to 6 pushes the number along and notifies, while a maximum of 7 or a minimum of
        // 1 leaves it alone in silence. SetValue stores 9 although the maximum is 5.
        peer.Do(() =>
        {
            Action<int> apply = change switch
            {
                "SetMax" => stepper.SetMax,
                "SetMin" => stepper.SetMin,
                _ => stepper.SetValue,
            };
            apply(argument);
        });

        Assert.True(peer.Sees(shown));
        Assert.Equal(raised ? [int.Parse(shown)] : [], changes);
    }

    [Fact]
    public void A_stepper_wakes_showing_its_first_value_with_the_suffix_in_the_players_language()
    {
        using var world = new World();
        var peer = world.AddPeer();
        // The table has to be in place before Init reads it, and the language chosen before the
        // stepper is spawned.
        peer.Do(() => TextResources.Replace(
            LocalizeManager.JsonResource, """{ "data": { "Korean": { "UI_TEXT_SECONDS": "초" } } }"""));
        peer.Spawn(() => Node.Of(new LocalizeManager()));
        peer.Do(() => LocalizeManager.Instance!.Init(Language.Korean));

        var (stepper, changes) = Spawn(peer, 5, 60, 30, "UI_TEXT_SECONDS");

        Assert.True(peer.Sees("30초"));
        Assert.Equal(30, stepper.Value);
        // Showing the first value is not a change, so listeners are not told of it.
        Assert.Empty(changes);
    }

    [Fact]
    public void A_stepper_can_show_a_word_for_each_number()
    {
        using var world = new World();
        var peer = world.AddPeer();
        InputNumber stepper = null!;
        peer.Spawn(() =>
        {
            var label = new Label();
            stepper = new InputNumber { intToString = true, strings = ["Off", "Low", "High"], max = 2, text = label };
            return Node.Of(new Canvas()).Add(Node.Of(stepper).Add(Node.Of(label)));
        });

        Assert.True(peer.Sees("Off"));
        // From 0 a step down wraps to the maximum, 2, which picks the last word; strings therefore
        // needs an entry for each number up to max.
        peer.Do(stepper.Decrease);
        Assert.True(peer.Sees("High"));
    }

    [Fact]
    public void A_stepper_that_cannot_be_used_dims_and_ignores_its_buttons_until_it_can_again()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (stepper, changes) = Spawn(peer, 0, 5, 2);
        var label = stepper.text;
        // The background image is not exposed by the stepper, so it is reached through the label's
        // parent node.
        var background = label.Node.Parent!.Get<Image>();

        peer.Do(() => stepper.Interactable = false);
        // The click is still sent to the dimmed stepper; neither the number nor the listeners may
        // notice it.
        peer.Click("Increase");

        Assert.True(peer.Sees("2"));
        Assert.Empty(changes);
        Assert.Equal(0.5f, label.Color.A);
        Assert.Equal(stepper.textBackgroundColors[1], background.Color);

        // Switched off through the property and on again through the method, so both ways of
        // changing the state are covered.
        peer.Do(() => stepper.SetInteractable(true));
        peer.Click("Increase");

        Assert.True(peer.Sees("3"));
        Assert.Equal(1, label.Color.A);
        Assert.Equal(stepper.textBackgroundColors[0], background.Color);
    }

    private static (InputNumber Stepper, List<int> Changes) Spawn(Peer peer, int min, int max, int initial, string? suffix = null)
    {
        InputNumber stepper = null!;
        peer.Spawn(() => Node.Of(new Canvas()).Add(Ui.Stepper(out stepper, min, max, initial, suffix).Centered()));
        var changes = new List<int>();
        // Subscribes before the world runs, so a notification raised during these first frames
        // would be in the list and fail the tests that expect none.
        stepper.onValueChanged += changes.Add;
        peer.World.Run(0.1);
        return (stepper, changes);
    }
}
