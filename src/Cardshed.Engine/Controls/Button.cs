/*
 * Turns pointer events into one state and two events. Hovering, pressing, disabling and changes of
 * Interactable all go through Show, which stores the two flags, derives the state from them and
 * Interactable, and announces it only when it differs. Pressed and Clicked are held back while the
 * button is not interactable, though the flags are still tracked.
 */
namespace Cardshed.Engine;

/// <summary>Makes its node's box clickable. It has no look of its own: whatever dresses it follows its state.</summary>
public sealed class Button : Component, IPointerHandler
{
    private bool isHovered;
    private bool isPressed;

    public event Action? Clicked;

    /// <summary>Raised when the pointer goes down on the button, before any click.</summary>
    public event Action? Pressed;

    public event Action<ButtonState>? StateChanged;

    public ButtonState State { get; private set; }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            // Passes the flags on unchanged, so a button made interactable under the pointer goes
            // straight to Hovered.
            Show(isHovered, isPressed);
        }
    } = true;

    Cursor IPointerHandler.Cursor => Interactable ? Cursor.Hand : Cursor.Arrow;

    void IPointerHandler.OnHover(bool isOver) => Show(isOver, isPressed);

    void IPointerHandler.OnPointerDown(Vector2 point)
    {
        Show(isHovered, pressed: true);
        if (Interactable)
        {
            Pressed?.Invoke();
        }
    }

    void IPointerHandler.OnPointerUp() => Show(isHovered, pressed: false);

    void IPointerHandler.OnClick()
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }

    protected override void OnDisable() => Show(hovered: false, pressed: false);

    private void Show(bool hovered, bool pressed)
    {
        (isHovered, isPressed) = (hovered, pressed);
        // The first match wins: held and hovered at once gives Pressed, and Disabled hides both.
        var state = !Interactable ? ButtonState.Disabled
            : pressed ? ButtonState.Pressed
            : hovered ? ButtonState.Hovered
            : ButtonState.Normal;
        if (state != State)
        {
            State = state;
            StateChanged?.Invoke(state);
        }
    }
}
