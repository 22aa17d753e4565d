namespace Cardshed.Game;

/// <summary>Bobs its node up and down, <see cref="moveValue"/> either side of where it started.</summary>
public class UIFloatAnimation : Component
{
    private Vector2 startPosition;

    public float moveValue { get; set; } = 1;

    /// <summary>Units a second.</summary>
    public float speed { get; set; } = 1;

    public bool isUp { get; set; } = true;

    /// <summary>How far the node stands above its start now.</summary>
    public float value { get; private set; }

    protected override void OnWake() => startPosition = Node.Position;

    protected override void OnUpdate()
    {
        float step = speed * App.Time.Delta;
        if (isUp)
        {
            value += step;
            if (value >= moveValue)
            {
                (value, isUp) = (moveValue, false);
            }
        }
        else
        {
            value -= step;
            if (value <= -moveValue)
            {
                (value, isUp) = (-moveValue, true);
            }
        }

        Node.Position = startPosition + (Vector2.UnitY * value);
    }
}
