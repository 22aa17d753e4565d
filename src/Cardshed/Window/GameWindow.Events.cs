/*
 * Turns SDL's window events into input and notifications for the App. TakeEvents empties the queue
 * in order, passing pointer, wheel, key and text events to app.Input, and focus and minimise
 * changes to the App's own events through Raise. Pointer positions go through PixelAt first. A
 * quit or close request ends the loop at once with false, leaving later events unread.
 */
using SDL;
using static SDL.SDL3;

namespace Cardshed;

internal sealed unsafe partial class GameWindow
{
    private bool isMinimised;
    /// <summary>
    /// True while the left button is down; it decides whether the pointer leaving the window
    /// counts.
    /// </summary>
    private bool isPressed;

    /// <summary>Hands the window's events to the App, and tells whether the window stays open.</summary>
    private bool TakeEvents()
    {
        var input = app.Input;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    return false;

                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    input.MovePointer(PixelAt(e.motion.x, e.motion.y));
                    break;

                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    // The pointer moves before the press, so that the press lands where the event
                    // happened even if no motion event came first.
                    input.MovePointer(PixelAt(e.button.x, e.button.y));
                    input.PressPointer();
                    isPressed = true;
                    break;

                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    input.MovePointer(PixelAt(e.button.x, e.button.y));
                    input.ReleasePointer();
                    isPressed = false;
                    break;

                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    // A flipped wheel reports its values negated, so a y of 1 becomes -1 here and
                    // both settings turn the same way.
                    float flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                    input.TurnWheel(e.wheel.y * flip);
                    break;

                // While the button is held this case does not match, so a drag that leaves the
                // window keeps its last position.
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !isPressed:
                    // Off every control, so that nothing stays lit as if the pointer still lay on it.
                    input.MovePointer(new Vector2(-1));
                    break;

                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    var modifiers = KeyMap.ModifiersOf(e.key.mod);
                    // The modifiers are read first because the mapping depends on whether the
                    // shortcut modifier is held. Keys without a mapping are dropped; typed
                    // characters arrive separately as text input.
                    if (KeyMap.Of(e.key.key, modifiers.HasFlag(KeyModifiers.Shortcut)) is { } key)
                    {
                        input.PressKey(key, modifiers);
                    }

                    break;

                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    input.Type(e.text.GetText() ?? "");
                    break;

                case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                    input.Compose(e.edit.GetText() ?? "");
                    break;

                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    SetMinimised(true);
                    break;

                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    SetMinimised(false);
                    break;

                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    Raise(app.FocusChanged, true);
                    break;

                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    Raise(app.FocusChanged, false);
                    break;
            }
        }

        return true;
    }

    /// <summary>
    /// Scales SDL's window coordinates to pixels: at a density of 2, (100, 50) becomes (200, 100).
    /// </summary>
    private Vector2 PixelAt(float x, float y) => new Vector2(x, y) * PixelDensity;

    private void SetMinimised(bool value)
    {
        // Restoring and maximising both pass false, even for a window that was never minimised, so
        // PauseChanged is raised only on a real change.
        if (isMinimised != value)
        {
            isMinimised = value;
            Raise(app.PauseChanged, value);
        }
    }
}
