namespace Cardshed.Game;

// A card moves, turns and scales by three tweens of its own, each replacing the running one of its kind.
public partial class Card
{
    /// <summary>On the table and in other players' hands.</summary>
    public const float originalScale = 0.5f;

    /// <summary>In the own fan, a little larger so that the indices read well.</summary>
    public const float myScale = 0.52f;

    /// <summary>Under the pointer, and the open card while the deck is rebuilt.</summary>
    public const float dragScale = 0.6f;

    private Tween? moveSequence;
    private Tween? rotateSequence;
    private Tween? scaleSequence;

    public SpriteRenderer SpriteRenderer => field ??= Node.Get<SpriteRenderer>();

    /// <summary>Moves the card to a point of the world; its depth among cards of one order changes at once.</summary>
    public void SetPosition(Vector3 position, float duration, bool shouldTween)
    {
        moveSequence?.Stop();
        Node.Z = position.Z;
        var target = new Vector2(position.X, position.Y);
        if (!shouldTween)
        {
            Node.WorldPosition = target;
            return;
        }

        moveSequence = Node.MoveToWorld(target, duration).Eased(Ease.OutExpo).Then(() => moveSequence = null);
    }

    /// <summary>Turns the card to an angle in degrees, anticlockwise from upright.</summary>
    public void SetRotation(float rotation, float duration, bool shouldTween)
    {
        rotateSequence?.Stop();
        if (!shouldTween)
        {
            Node.Rotation = rotation;
            return;
        }

        rotateSequence = Node.RotateTo(rotation, duration).Eased(Ease.OutExpo).Then(() => rotateSequence = null);
    }

    public void SetScale(float scale, float duration, bool shouldTween)
    {
        scaleSequence?.Stop();
        if (!shouldTween)
        {
            Node.Scale = new Vector2(scale);
            return;
        }

        scaleSequence = Node.ScaleTo(scale, duration).Then(() => scaleSequence = null);
    }

    /// <summary>The higher order draws in front.</summary>
    public void SetOrder(int order) => SpriteRenderer.SortingOrder = order;

    public void KillTweens()
    {
        moveSequence?.Stop();
        rotateSequence?.Stop();
        scaleSequence?.Stop();
        (moveSequence, rotateSequence, scaleSequence) = (null, null, null);
    }
}
