using SkiaSharp;

namespace Cardshed.Game;

/// <summary>
/// A noise laid over a picture in one colour: clear where the noise's red is at or under <paramref name="From"/>,
/// reaching <paramref name="Strength"/> where it is one.
/// </summary>
/// <param name="Noise">Makes the noise, seamless across a tile when given one.</param>
internal readonly record struct Speckle(Func<SKSizeI?, SKShader> Noise, Color Color, float Strength, float From)
{
    public float[] Matrix
    {
        get
        {
            float gain = Strength / (1 - From);
            return
            [
                0, 0, 0, 0, Color.R,
                0, 0, 0, 0, Color.G,
                0, 0, 0, 0, Color.B,
                gain, 0, 0, 0, -gain * From,
            ];
        }
    }
}
