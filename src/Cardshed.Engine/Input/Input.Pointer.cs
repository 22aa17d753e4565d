/*
 * Turns queued moves, presses and releases into hover, drag, click and scroll calls. A press
 * remembers the node that handles it and, unless that handler keeps its drag, the scroll view
 * around it. Moving far enough up or down hands the press to that view, which ends it for the
 * handler without a click. A release ends either kind of press, and hover then follows the pointer
 * again.
 */
namespace Cardshed.Engine;

public sealed partial class Input
{
    /// <summary>How far a press may wander up or down, in canvas units, before it becomes a scroll.</summary>
    private const float ScrollThreshold = 20;

    /// <summary>
    /// NaN until the first move gives a position.
    /// </summary>
    private Vector2 pointer = new(float.NaN);
    private Vector2 pressedAt;
    private Node? hovered;
    private Node? pressed;
    private ScrollView? scrollView;
    private bool isScrolling;

    /// <summary>What the mouse pointer should look like now.</summary>
    public Cursor Cursor => hovered is { IsActive: true } ? hovered.Get<IPointerHandler>().Cursor : Cursor.Arrow;

    /// <summary>
    /// Climbs to the nearest node with a handler; a blocking node without one ends the climb with
    /// null.
    /// </summary>
    private static Node? HandlerOf(Node? node) =>
        node is null || node.Find<IPointerHandler>() is not null ? node : node.BlocksPointer ? null : HandlerOf(node.Parent);

    private static void Tell(Node? node, Action<IPointerHandler> message)
    {
        // Copied to an array, because a handler may change the node's components while it is being
        // told.
        foreach (var handler in node is { IsDestroyed: false } ? node.Components.OfType<IPointerHandler>().ToArray() : [])
        {
            message(handler);
        }
    }

    private void OnMove(Vector2 pixel)
    {
        var previous = pointer;
        pointer = app.Screen.CanvasToPixels.Untransform(pixel);
        if (isScrolling)
        {
            scrollView!.Drag(pointer.Y - previous.Y);
        }
        else if (scrollView is { CanScroll: true } && Math.Abs(pointer.Y - pressedAt.Y) > ScrollThreshold)
        {
            EndPress();
            Hover(null);
            isScrolling = true;
            // Counts from the press, not from the last move, so the list catches up: pressed at
            // 500 and now at 521, it is dragged by 21.
            scrollView.Drag(pointer.Y - pressedAt.Y);
        }
        else if (pressed is { IsActive: true })
        {
            Tell(pressed, handler => handler.OnPointerDrag(pointer));
        }
        else
        {
            Hover(HandlerOf(NodeAt(pointer)));
        }
    }

    private void OnPress()
    {
        EndPress();
        var hit = NodeAt(pointer);
        pressed = HandlerOf(hit);
        pressedAt = pointer;

        // A slider or a text field keeps its drag; anything else gives way to the list that it lies in.
        bool keepsDrag = pressed?.Find<IPointerHandler>() is Slider or TextField;
        scrollView = keepsDrag ? null : hit?.FindInParents<ScrollView>();
        scrollView?.Halt();
        // A press on anything but the focused handler's node takes the focus away.
        if (pressed?.Find<IKeyboardHandler>() != Focused)
        {
            Focus(null);
        }

        Tell(pressed, handler => handler.OnPointerDown(pointer));
    }

    private void OnRelease()
    {
        // Must be worked out before EndPress clears the pressed node. Once scrolling has begun
        // that node is already null, so no click follows.
        var clicked = pressed is not null && HandlerOf(NodeAt(pointer)) == pressed ? pressed : null;
        if (isScrolling)
        {
            scrollView!.Release();
        }

        (scrollView, isScrolling) = (null, false);
        EndPress();
        Tell(clicked, handler => handler.OnClick());
        Hover(HandlerOf(NodeAt(pointer)));
    }

    private void EndPress()
    {
        var node = pressed;
        pressed = null;
        Tell(node, handler => handler.OnPointerUp());
    }

    private void Hover(Node? node)
    {
        if (node != hovered)
        {
            Tell(hovered, handler => handler.OnHover(false));
            hovered = node;
            Tell(hovered, handler => handler.OnHover(true));
        }
    }
}
