namespace Cardshed.Game;

/// <summary>Turns a part clockwise, <see cref="speed"/> turns a second, to show that something is going on.</summary>
public class Spinner : Component
{
    public required Node circleTransform { get; init; }

    public float speed { get; set; } = 1;

    /// <summary>Shows the spinner from its starting angle, or hides it.</summary>
    public void SetActive(bool active)
    {
        Node.SetActive(active);
        if (active)
        {
            StartCircle();
        }
    }

    public void StartCircle() => circleTransform.Rotation = 0;

    protected override void OnUpdate() =>
        circleTransform.Rotation = MathF.IEEERemainder(circleTransform.Rotation - (360 * speed * App.Time.Delta), 360);
}
