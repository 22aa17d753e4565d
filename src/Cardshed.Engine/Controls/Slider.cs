namespace Cardshed.Engine;

/// <summary>A value from 0 to 1, shown by a fill. With a handle the player can set it; without, it is a progress bar.</summary>
public sealed class Slider : LayoutGroup, IPointerHandler
{
    private float value;

    /// <summary>Raised for every change, whether by the player or by setting <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised when the player lets go of the handle.</summary>
    public event Action? Released;

    /// <summary>The child that spans from the left edge to the value. Other children span the whole width.</summary>
    public required Node Fill { get; init; }

    /// <summary>The child, of fixed size, that is centred on the value.</summary>
    public Node? Handle { get; init; }

    public float Value
    {
        get => value;
        set
        {
            float clamped = Math.Clamp(value, 0, 1);
            if (clamped != this.value)
            {
                this.value = clamped;
                Node.InvalidateLayout();
                ValueChanged?.Invoke(clamped);
            }
        }
    }

    Cursor IPointerHandler.Cursor => Handle is null ? Cursor.Arrow : Cursor.Hand;

    void IPointerHandler.OnPointerDown(Vector2 point) => MoveHandleTo(point);

    void IPointerHandler.OnPointerDrag(Vector2 point) => MoveHandleTo(point);

    void IPointerHandler.OnPointerUp() => Released?.Invoke();

    protected override Vector2 Measure(float width) => Vector2.Zero;

    protected override void Arrange(Rect area)
    {
        float filled = area.Width * value;
        foreach (var item in Items)
        {
            item.Place(item == Fill ? area with { Width = filled }
                : item == Handle ? area with { X = area.X + filled, Width = 0 }
                : area);
        }
    }

    private void MoveHandleTo(Vector2 point)
    {
        if (Handle is not null)
        {
            Value = (Node.ToCanvas.Untransform(point).X - Node.ContentBox.X) / Node.ContentBox.Width;
        }
    }
}
