namespace Cardshed.Engine;

/// <summary>Easing curves: each maps a tween's share of time, 0 to 1, to its share of the way.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    /// <summary>What a tween uses unless it is given another curve.</summary>
    public static float OutQuad(float t) => t * (2 - t);

    public static float OutExpo(float t) => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
}
