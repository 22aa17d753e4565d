namespace Cardshed.Engine;

/// <summary>
/// Takes the host's pointer and keyboard events, in pixels, and delivers them in order during the next frame.
/// </summary>
public sealed partial class Input
{
    private readonly App app;
    private readonly Queue<Action> events = new();

    internal Input(App app) => this.app = app;

    /// <summary>What gets the typing, if anything does. The host runs the input method only meanwhile.</summary>
    public IKeyboardHandler? Focused { get; private set; }

    public void MovePointer(Vector2 pixel) => events.Enqueue(() => OnMove(pixel));

    public void PressPointer() => events.Enqueue(OnPress);

    public void ReleasePointer() => events.Enqueue(OnRelease);

    /// <param name="notches">Positive away from the user, which scrolls up.</param>
    public void TurnWheel(float notches) => events.Enqueue(() => NodeAt(pointer)?.FindInParents<ScrollView>()?.Wheel(notches));

    public void Type(string text) => events.Enqueue(() => Focused?.OnText(text));

    public void Compose(string text) => events.Enqueue(() => Focused?.OnComposition(text));

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => events.Enqueue(() =>
    {
        if (Focused is not null)
        {
            Focused.OnKey(key, modifiers);
        }
        else if (key == Key.Escape && BackKeys.Count > 0)
        {
            BackKeys[^1].GoBack();
        }
    });

    internal List<BackKey> BackKeys { get; } = [];

    /// <summary>The topmost node that stops the pointer at a point of the canvas.</summary>
    public Node? NodeAt(Vector2 point) => HitTest.NodeAt(app.Screen, point);

    internal void Focus(IKeyboardHandler? handler)
    {
        var previous = Focused;
        Focused = handler;
        if (previous != handler)
        {
            previous?.OnFocusLost();
        }
    }

    internal void Dispatch()
    {
        while (events.TryDequeue(out var next))
        {
            app.Guard(next);
        }
    }
}
