namespace Cardshed.Engine;

/// <summary>
/// Takes presses on its node, and on children that have no handler of their own. Points are in canvas units.
/// </summary>
public interface IPointerHandler
{
    /// <summary>What the mouse pointer looks like over the node.</summary>
    Cursor Cursor => Cursor.Arrow;

    void OnHover(bool isOver)
    {
    }

    void OnPointerDown(Vector2 point)
    {
    }

    /// <summary>The pointer has moved while it is held.</summary>
    void OnPointerDrag(Vector2 point)
    {
    }

    /// <summary>The press has ended: by a release anywhere, or because a scroll view has taken it over.</summary>
    void OnPointerUp()
    {
    }

    /// <summary>The pointer was released over the node on which it was pressed.</summary>
    void OnClick()
    {
    }
}
