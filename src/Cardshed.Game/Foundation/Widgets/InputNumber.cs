using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// A whole number that its − and + buttons step through, wrapping round at either bound. It shows the number with a
/// localised suffix, or an entry of <see cref="strings"/> in its place.
/// </summary>
public class InputNumber : Component
{
    private const float DisabledTextAlpha = 0.5f;

    private bool interactable = true;
    private int minimum;
    private int maximum = 5;

    public int initialValue { get; init; }

    /// <summary>A key, whose text is put in its place when the widget wakes.</summary>
    public string suffix { get; set; } = "";

    public bool intToString { get; init; }

    public IReadOnlyList<string> strings { get; init; } = [];

    public int min
    {
        get => minimum;
        init => minimum = value;
    }

    public int max
    {
        get => maximum;
        init => maximum = value;
    }

    public required Label text { get; init; }

    public bool backgroundFadeOnDisable { get; init; } = true;

    /// <summary>The background's colour while the widget can be used, then while it cannot.</summary>
    public IReadOnlyList<Color> textBackgroundColors { get; init; } = [];

    /// <summary>The decrease and the increase button.</summary>
    public IReadOnlyList<Button> buttons { get; init; } = [];

    public int Value { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set => SetInteractable(value);
    }

    protected Image? textBackgroundImage { get; private set; }

    public event Action<int>? onValueChanged;

    public void Increase() => Change(Value + 1 > max ? min : Value + 1);

    public void Decrease() => Change(Value - 1 < min ? max : Value - 1);

    public void SetMin(int min)
    {
        minimum = min;
        if (Value < min)
        {
            Change(min);
        }
    }

    public void SetMax(int max)
    {
        maximum = max;
        if (Value > max)
        {
            Change(max);
        }
    }

    /// <summary>Takes any value, inside the bounds or not.</summary>
    public void SetValue(int value) => Change(value);

    public void SetInteractable(bool value)
    {
        interactable = value;
        foreach (var button in buttons)
        {
            button.Interactable = value;
        }

        text.Color = text.Color.WithAlpha(value ? 1 : DisabledTextAlpha);
        if (textBackgroundImage is not null && backgroundFadeOnDisable && textBackgroundColors.Count >= 2)
        {
            textBackgroundImage.Color = textBackgroundColors[value ? 0 : 1];
        }
    }

    protected override void OnWake()
    {
        Value = initialValue;
        suffix = LocalizeManager.LocalizeByKey(suffix);
        ShowText();
        textBackgroundImage = text.Node.FindInParents<Image>();
    }

    private void Change(int value)
    {
        Value = value;
        ShowText();
        onValueChanged?.Invoke(Value);
    }

    private void ShowText() => text.Text = intToString && Value >= 0 && Value < strings.Count
        ? strings[Value]
        : Value.ToString(CultureInfo.InvariantCulture) + suffix;
}
