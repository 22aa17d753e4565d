/*
 * Builds two input controls, an on/off switch and a whole-number stepper, as node trees for
 * screens to place. Each factory creates its graphics, hands them to the component that drives
 * them, and returns the node while giving the component out for the caller to read and set.
 */
namespace Cardshed.Game;

public static partial class Ui
{
    private const float SwitchWidth = 120;
    private const float SwitchHeight = 68;
    private const float KnobSize = 52;
    private const float StepperValueWidth = 176;

    /// <summary>An on/off pill whose knob slides to the right, and the pill turns green, when it is on.</summary>
    public static Node Switch(out Switch toggle, bool isOn = false)
    {
        var track = new Image { CornerRadius = Image.Round };
        var knob = new Image { CornerRadius = Image.Round };
        var ring = new Image { Color = Palette.Paper.WithAlpha(0), CornerRadius = Image.Round, Outline = 4 };
        var button = new Button();
        // The offset is (120 - 68) / 2 = 26. A 52-wide knob moved that far from the centre ends 8
        // short of the track's edge, matching the 8 above and below it.
        var made = new Switch
        {
            backgroundImage = track,
            handleImage = knob,
            offset = (SwitchWidth - SwitchHeight) / 2,
            enabledColor = Palette.Green,
            disabledColor = Palette.Night,
            enabledHandleColor = Palette.Paper,
            disabledHandleColor = Palette.Muted,
        };
        var knobNode = Node.Of(knob).Size(KnobSize).Centered();
        // Button and switch sit on the outer node, 144 by 96, so the clickable area exceeds the
        // visible 120 by 68 pill.
        var node = Node.Of(button, made).Size(SwitchWidth + 24, Target).Add(
            Node.Of(track).Size(SwitchWidth, SwitchHeight).Centered().Add(knobNode),
            Node.Of(ring).Size(SwitchWidth + 14, SwitchHeight + 14).Centered());
        // Each state sets ring, scale and alpha afresh, so leaving one needs no undo step.
        button.StateChanged += state =>
        {
            ring.Color = Palette.Paper.WithAlpha(state switch
            {
                ButtonState.Hovered => 0.3f,
                ButtonState.Pressed => 0.5f,
                _ => 0,
            });
            knobNode.Scale = new Vector2(state == ButtonState.Pressed ? 0.88f : 1);
            node.Alpha = state == ButtonState.Disabled ? 0.45f : 1;
        };
        made.SetValueWithoutNotify(isOn);
        toggle = made;
        return node.Named("Switch");
    }

    /// <summary>A whole number between a − and a + button, followed by the text of a suffix key if given.</summary>
    public static Node Stepper(out InputNumber stepper, int min, int max, int initial, string? suffixKey = null)
    {
        var value = new Label
        {
            Style = new TextStyle(TextSize, IsBold: true) { Align = Align.Center },
            Color = Palette.Paper,
        };
        // Declared before the buttons because their handlers capture it, while the component needs
        // those buttons. The handlers read it when clicked, after the assignment below.
        InputNumber? made = null;
        var decrease = IconButton(out var down, Icon.Minus, () => made?.Decrease(), "Decrease");
        var increase = IconButton(out var up, Icon.Plus, () => made?.Increase(), "Increase");
        made = new InputNumber
        {
            min = min,
            max = max,
            initialValue = initial,
            suffix = suffixKey ?? "",
            text = value,
            buttons = [down, up],
            textBackgroundColors = [Palette.Night, Palette.Night.WithAlpha(0.5f)],
        };
        stepper = made;
        // The fixed width keeps both buttons in place as the number's length changes.
        var shown = Box(Palette.Night, Corner, Node.Of(value).Padding(12, 0)).Size(StepperValueWidth, Target);
        return Line(12, decrease, shown, increase).With(made).Named("Stepper");
    }
}
