namespace Cardshed.Game;

/// <summary>Colours a graphic by whether the button on the same node can be clicked, following every change.</summary>
public abstract class ButtonStateColor : Component
{
    private Button? button;
    private bool lastInteractable;

    public Color enabledColor { get; init; } = Color.White;

    public Color disabledColor { get; init; } = Color.White.WithAlpha(0.3f);

    /// <summary>What is coloured; without it the component does nothing.</summary>
    protected abstract Graphic? Target { get; }

    protected override void OnWake() => button = Node.Find<Button>();

    protected override void OnFirstFrame()
    {
        if (button is not null)
        {
            Paint(button.Interactable);
        }
    }

    protected override void OnUpdate()
    {
        if (button is not null && button.Interactable != lastInteractable)
        {
            Paint(button.Interactable);
        }
    }

    private void Paint(bool interactable)
    {
        lastInteractable = interactable;
        Target?.Color = interactable ? enabledColor : disabledColor;
    }
}
