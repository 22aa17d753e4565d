namespace Cardshed.Game;

/// <summary>
/// An on/off toggle: a handle that slides to one side of its background, both changing colour. A click on the
/// <see cref="Button"/> of its node flips it, unless the switch is not interactable.
/// </summary>
public class Switch : Component
{
    private bool isOn;
    private bool interactable = true;
    private Button? button;

    public required Image backgroundImage { get; init; }

    public required Image handleImage { get; init; }

    public float transitionDuration { get; init; } = 0.2f;

    /// <summary>How far the handle stands from the middle, to the right when on.</summary>
    public float offset { get; init; } = 30;

    public float fadeDuration { get; init; } = 0.5f;

    public Color enabledColor { get; init; } = Color.White;

    public Color disabledColor { get; init; } = Color.White;

    public Color enabledHandleColor { get; init; } = Color.White;

    public Color disabledHandleColor { get; init; } = Color.White;

    public event Action<bool>? onValueChanged;

    /// <summary>Setting it animates the switch, without raising <see cref="onValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Animate();
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Button?.Interactable = value;
        }
    }

    private Button? Button => button ??= Node?.Find<Button>();

    private Color BackgroundColor => isOn ? enabledColor : disabledColor;

    private Color HandleColor => isOn ? enabledHandleColor : disabledHandleColor;

    private float HandleX => isOn ? offset : -offset;

    public void SetValueWithoutNotify(bool value)
    {
        isOn = value;
        Redraw();
    }

    protected override void OnWake() => Button?.Clicked += OnClick;

    protected override void OnEnable() => Redraw();

    private void OnClick()
    {
        if (!interactable)
        {
            return;
        }

        isOn = !isOn;
        Animate();
        onValueChanged?.Invoke(isOn);
        SoundManager.PlayClickSound();
    }

    private void Redraw()
    {
        backgroundImage.Color = BackgroundColor;
        handleImage.Node.Position = new Vector2(HandleX, 0);
        handleImage.Color = HandleColor;
    }

    private void Animate()
    {
        backgroundImage.Node.StopTweens();
        backgroundImage.TintTo(BackgroundColor, fadeDuration);
        var handle = handleImage.Node;
        handle.StopTweens();
        handle.MoveTo(handle.Position with { X = HandleX }, transitionDuration);
        handleImage.TintTo(HandleColor, fadeDuration);
    }
}
