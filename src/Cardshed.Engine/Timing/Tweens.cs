namespace Cardshed.Engine;

/// <summary>The verbs of animation. Each replaces the node's running tween of the same kind.</summary>
public static class Tweens
{
    public static Tween MoveTo(this Node node, Vector2 position, float seconds)
    {
        var from = node.Position;
        return new Tween(node, TweenChannel.Position, seconds, t => node.Position = Vector2.Lerp(from, position, t));
    }

    public static Tween MoveToWorld(this Node node, Vector2 worldPosition, float seconds) =>
        node.MoveTo(node.WorldToParentSpace(worldPosition), seconds);

    /// <summary>Turns the shorter way round.</summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        node.RotateBy(MathF.IEEERemainder(degrees - node.Rotation, 360), seconds);

    public static Tween RotateBy(this Node node, float degrees, float seconds)
    {
        float from = node.Rotation;
        return new Tween(
            node, TweenChannel.Rotation, seconds, t => node.Rotation = MathF.IEEERemainder(from + (degrees * t), 360));
    }

    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds)
    {
        var from = node.Scale;
        return new Tween(node, TweenChannel.Scale, seconds, t => node.Scale = Vector2.Lerp(from, scale, t));
    }

    /// <summary>Fades the node with everything below it.</summary>
    public static Tween FadeTo(this Node node, float alpha, float seconds)
    {
        float from = node.Alpha;
        return new Tween(node, TweenChannel.Alpha, seconds, t => node.Alpha = float.Lerp(from, alpha, t));
    }

    /// <summary>Fades this graphic alone.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        graphic.TintTo(graphic.Color.WithAlpha(alpha), seconds);

    public static Tween TintTo(this Graphic graphic, Color color, float seconds)
    {
        var from = graphic.Color;
        return new Tween(graphic.Node, TweenChannel.Color, seconds, t => graphic.Color = Color.Lerp(from, color, t));
    }

    /// <summary>Swells the node and lets it spring back.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far it swings past its own size, as a share of the swell.</param>
    public static Tween PunchScale(this Node node, float amount, float seconds, int vibrato, float elasticity)
    {
        var swings = Swings(seconds, vibrato, (index, fading) =>
            new Vector2(amount * fading * (index % 2 == 0 ? 1 : -elasticity)));
        return new Tween(node, TweenChannel.Punch, seconds, t => node.PunchOffset = Along(swings, t)).Eased(Ease.Linear);
    }

    /// <summary>Throws the node to and fro, less and less, until it is back in its place.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="randomness">Degrees by which a swing may stray from straight back.</param>
    public static Tween Shake(this Node node, float seconds, float strength, int vibrato, float randomness)
    {
        var random = node.App.Random;
        float degrees = random.Between(0, 360);
        var swings = Swings(seconds, vibrato, (_, fading) =>
        {
            degrees += 180 + random.Between(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            return new Vector2(cos, sin) * strength * fading;
        });
        return new Tween(node, TweenChannel.Shake, seconds, t => node.ShakeOffset = Along(swings, t)).Eased(Ease.Linear);
    }

    /// <summary>The turning points of a fading vibration, from rest to rest.</summary>
    private static Vector2[] Swings(float seconds, int vibrato, Func<int, float, Vector2> turningPoint)
    {
        int count = Math.Max(1, (int)(vibrato * seconds) - 1);
        return [default, .. Enumerable.Range(0, count).Select(i => turningPoint(i, 1 - ((float)i / count))), default];
    }

    private static Vector2 Along(Vector2[] points, float t)
    {
        float place = t * (points.Length - 1);
        int leg = Math.Min((int)place, points.Length - 2);
        return Vector2.Lerp(points[leg], points[leg + 1], Ease.OutQuad(place - leg));
    }
}
