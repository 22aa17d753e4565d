namespace Cardshed.Game;

// The local player takes a card by pressing it, carries it under the pointer and lets go over the pay area or the hand.
public partial class Card
{
    /// <summary>How quickly a carried card catches up with the pointer, per second.</summary>
    private const float FollowRate = 30;

    /// <summary>A carried card hovers this far above the pointer, so that the finger does not hide it.</summary>
    private const float LiftAbovePointer = 0.5f;

    public const string PayAreaTag = "PayArea";

    private bool isOnPayArea;
    private bool isDrag;
    private Vector2 dragPosition;

    /// <summary>The player whose hand holds the card; none while it lies on a pile or the table.</summary>
    public PlayerControl? OwnerControl { get; private set; }

    public Cursor Cursor => IsDraggable ? Cursor.Hand : Cursor.Arrow;

    private TriggerArea Area => field ??= Node.Get<TriggerArea>();

    public void SetOwner(PlayerControl? playerControl) => OwnerControl = playerControl;

    /// <summary>Lets the local player take the card, or not; taking it away ends a carry in progress.</summary>
    public void SetDraggable(bool isDraggable)
    {
        IsDraggable = isDraggable;
        if (!isDraggable)
        {
            isDrag = false;
        }
    }

    public void OnPointerDown(Vector2 point)
    {
        if (!IsDraggable)
        {
            return;
        }

        isDrag = true;
        dragPosition = Node.WorldPosition;
        KillTweens();
        SetOrder(100);
        SoundManager.PlayCardSound();
    }

    public void OnPointerDrag(Vector2 point)
    {
        if (isDrag)
        {
            dragPosition = App.Screen.CanvasToWorld(point) + new Vector2(0, LiftAbovePointer);
        }
    }

    public void OnPointerUp() => OnTouchReleased();

    /// <summary>
    /// Only a carried card is laid down: a press that was never a carry, on another player's card or out of turn,
    /// changes nothing.
    /// </summary>
    protected virtual void OnTouchReleased()
    {
        if (!isDrag)
        {
            return;
        }

        isDrag = false;
        isOnPayArea = Area.Touches(PayAreaTag);
        OwnerControl?.CardControl.TryPayCard(isOnPayArea, this);
    }

    protected override void OnUpdate()
    {
        if (!isDrag || !IsDraggable)
        {
            return;
        }

        float k = Math.Clamp(App.Time.Delta * FollowRate, 0, 1);
        Node.WorldPosition = Vector2.Lerp(Node.WorldPosition, dragPosition, k);
        Node.Z = 0;
        Node.Rotation = float.Lerp(Node.Rotation, 0, k);
        Node.Scale = Vector2.Lerp(Node.Scale, new Vector2(dragScale), k);
        isOnPayArea = Area.Touches(PayAreaTag);
    }
}
