using System.Collections;

namespace Cardshed.Game;

/// <summary>One toast: it waits, then slides up and fades out in half a second, and removes itself.</summary>
public sealed class PopupMessage : Component
{
    /// <summary>Where the slide ends, measured from where the container starts.</summary>
    private const float End = 180;

    public required Label text { get; init; }

    public required Node container { get; init; }

    public void Show(string message, float duration)
    {
        text.Text = message;
        Run(Sequence(duration));
    }

    private IEnumerator Sequence(float duration)
    {
        yield return WaitForSecondsExtension.Get(duration);
        float start = container.Position.Y;
        for (float t = 0; ;)
        {
            t += 2 * App.Time.Delta;
            float offset = start + ((End - start) * Math.Clamp(t, 0, 1));
            container.Position = container.Position with { Y = offset };
            container.Alpha = 1 - Math.Clamp(t, 0, 1);
            if (offset >= End)
            {
                Node.Destroy();
                yield break;
            }

            yield return null;
        }
    }
}
