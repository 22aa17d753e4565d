using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Cardshed;

/// <summary>What the App asks of its window, read after every step.</summary>
internal sealed unsafe partial class GameWindow
{
    /// <summary>How fast a minimised window steps when the game sets no rate of its own.</summary>
    private const int HiddenFrameRate = 60;

    private readonly Dictionary<Cursor, IntPtr> cursors = [];
    private Cursor? shownCursor;
    private bool? verticalSync;
    private bool neverSleeps;
    private IKeyboardHandler? typist;
    private SDL_Rect typingArea;
    private long nextFrame = Stopwatch.GetTimestamp();

    private void FollowWishes()
    {
        using var scope = app.Enter();
        var screen = app.Screen;
        if (screen.VerticalSync != verticalSync)
        {
            verticalSync = screen.VerticalSync;
            surface.SetVerticalSync(screen.VerticalSync);
        }

        if (screen.NeverSleeps != neverSleeps)
        {
            neverSleeps = screen.NeverSleeps;
            _ = neverSleeps ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }

        // These ask the game's own objects, whose faults are logged like any other of theirs.
        app.Guard(() =>
        {
            var cursor = app.Input.Cursor;
            if (cursor != shownCursor)
            {
                shownCursor = cursor;
                SDL_SetCursor((SDL_Cursor*)CursorOf(cursor));
            }

            FollowTyping(app.Input.Focused);
        });
    }

    /// <summary>Runs the input method only while a text has the focus, with its candidates beside that text.</summary>
    private void FollowTyping(IKeyboardHandler? focused)
    {
        if (focused != typist && typist is not null)
        {
            // Stopping ends any unfinished text, so that it does not spill into the next field.
            SDL_StopTextInput(window);
            typist = null;
        }

        if (focused is null)
        {
            return;
        }

        var area = PointsOf(focused.TypingArea);
        if (focused != typist || area.x != typingArea.x || area.y != typingArea.y || area.w != typingArea.w
            || area.h != typingArea.h)
        {
            typingArea = area;
            SDL_SetTextInputArea(window, &area, 0);
        }

        if (focused != typist)
        {
            typist = focused;
            SDL_StartTextInput(window);
        }
    }

    /// <summary>A rectangle of the canvas in the window's points, where the input method works.</summary>
    private SDL_Rect PointsOf(Rect canvasArea)
    {
        var pixels = canvasArea.Transformed(app.Screen.CanvasToPixels);
        var min = pixels.Min / PixelDensity;
        var max = pixels.Max / PixelDensity;
        return new SDL_Rect
        {
            x = (int)MathF.Floor(min.X),
            y = (int)MathF.Floor(min.Y),
            w = (int)MathF.Ceiling(max.X - MathF.Floor(min.X)),
            h = (int)MathF.Ceiling(max.Y - MathF.Floor(min.Y)),
        };
    }

    private IntPtr CursorOf(Cursor cursor)
    {
        if (!cursors.TryGetValue(cursor, out var made))
        {
            var shape = cursor switch
            {
                Cursor.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                Cursor.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            };
            cursors[cursor] = made = (IntPtr)SDL_CreateSystemCursor(shape);
        }

        return made;
    }

    private void DestroyCursors()
    {
        foreach (var cursor in cursors.Values)
        {
            SDL_DestroyCursor((SDL_Cursor*)cursor);
        }
    }

    /// <summary>Sleeps until the next frame is due at the game's frame rate.</summary>
    private void WaitForNextFrame()
    {
        int rate = app.Screen.TargetFrameRate > 0 ? app.Screen.TargetFrameRate : isMinimised ? HiddenFrameRate : 0;
        long now = Stopwatch.GetTimestamp();
        if (rate == 0)
        {
            nextFrame = now;
            return;
        }

        // After a stall the pace picks up from now instead of racing through the frames that were missed.
        long period = Stopwatch.Frequency / rate;
        nextFrame = Math.Max(nextFrame + period, now - period);
        if (nextFrame > now)
        {
            SDL_DelayNS((ulong)((nextFrame - now) * (1e9 / Stopwatch.Frequency)));
        }
    }
}
