namespace Cardshed.Engine;

/// <summary>A window onto taller content, moved by dragging or by the wheel. Only what is in view is drawn.</summary>
public sealed class ScrollView : LayoutGroup
{
    private const float UnitsPerNotch = 160;

    /// <summary>A flick loses all but 1/e of its speed in 1/Friction seconds.</summary>
    private const float Friction = 4;
    private const float RestingSpeed = 20;
    private const float ShortestThumb = 80;

    private float offset;
    private float range;
    private float speed;
    private float draggedThisFrame;
    private bool isHeld;

    /// <summary>The child that scrolls.</summary>
    public required Node Content { get; init; }

    /// <summary>The child that shows which part of the content is in view.</summary>
    public Node? Thumb { get; init; }

    /// <summary>While the end is in view, it stays in view as the content grows.</summary>
    public bool FollowsEnd { get; set; }

    /// <summary>How much of the content has left at the top.</summary>
    public float Offset
    {
        get
        {
            Node.UpdateLayout();
            return offset;
        }
    }

    internal bool CanScroll => range > 0;

    public void ScrollToTop() => JumpTo(0);

    public void ScrollToEnd() => JumpTo(float.MaxValue);

    /// <summary>Scrolls just far enough to show the whole of something inside the content.</summary>
    public void Reveal(Node node)
    {
        var (wanted, view) = (node.CanvasBounds, Node.CanvasBounds);
        JumpTo(offset + Math.Min(wanted.Y - view.Y, Math.Max(0, wanted.Max.Y - view.Max.Y)));
    }

    internal void Wheel(float notches) => JumpTo(offset - (notches * UnitsPerNotch));

    internal void Halt() => speed = 0;

    internal void Drag(float distance)
    {
        isHeld = true;
        draggedThisFrame -= distance;
        Show(offset - distance);
    }

    internal void Release() => isHeld = false;

    protected override void OnAttach() => Node.Clipped().Blocking();

    protected override void OnDisable() => (speed, isHeld) = (0, false);

    protected override void OnUpdate()
    {
        float seconds = (float)App.Time.RealDelta;
        if (isHeld && seconds > 0)
        {
            speed = float.Lerp(speed, draggedThisFrame / seconds, 0.5f);
        }
        else if (Math.Abs(speed) > RestingSpeed)
        {
            speed *= MathF.Exp(-Friction * seconds);
            Show(offset + (speed * seconds));
        }

        draggedThisFrame = 0;
    }

    protected override Vector2 Measure(float width) => Content.Measure(width);

    protected override void Arrange(Rect area)
    {
        bool followsEnd = FollowsEnd && offset >= range - 1;
        float height = Math.Max(area.Height, Content.Measure(area.Width).Y);
        range = height - area.Height;
        Content.Place(area with { Height = height });
        Thumb?.Place(area with { Height = Math.Max(ShortestThumb, area.Height * area.Height / Math.Max(1, height)) });
        Show(followsEnd ? range : offset);
    }

    private void JumpTo(float target)
    {
        Node.UpdateLayout();
        speed = 0;
        Show(target);
    }

    // Scrolling only shifts what is already laid out.
    private void Show(float target)
    {
        offset = Math.Clamp(target, 0, range);
        Content.Position = new Vector2(0, offset);
        Thumb?.Alpha = CanScroll ? 1 : 0;
        Thumb?.Position = new Vector2(0, CanScroll ? (Thumb.Box.Height - Node.ContentBox.Height) * offset / range : 0);
    }
}
