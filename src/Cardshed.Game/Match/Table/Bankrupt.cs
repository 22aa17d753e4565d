using System.Collections;

namespace Cardshed.Game;

/// <summary>The stamp that lands with a bang on a player who went bankrupt, then flies to the player's seat.</summary>
public sealed class Bankrupt : Component
{
    private const long VibrationMilliseconds = 1000;

    public required ParticleBurst explosion { get; init; }

    /// <summary>The stamp's picture, on the same node.</summary>
    public Image image => field ??= Node.Get<Image>();

    /// <summary>
    /// A new stamp in the middle of its parent, still fully transparent, with the burst that flies from it as it
    /// lands.
    /// </summary>
    public static Node Create()
    {
        var burst = new ParticleBurst
        {
            Colors = [Palette.Red, Palette.Red.Darker(0.25f), Palette.Red.Lighter(0.35f), Palette.Gold, Palette.Paper],
            Count = 64,
            Reach = 560,
            Fall = 240,
            ParticleSize = 36,
            Lifetime = 1.2f,
        };
        var stamp = new Bankrupt { explosion = burst };
        return Node.Of(new Image { Sprite = TableArt.Stamp, Color = Color.White.WithAlpha(0) }, stamp)
            .Size(TableArt.StampSize.X, TableArt.StampSize.Y)
            .Centered()
            .Floating()
            .Named("Bankrupt")
            .Add(Node.Of(burst).Floating());
    }

    /// <summary>A bang that shakes the screen and the device, as the stamp comes down.</summary>
    public IEnumerator Sequence()
    {
        SoundManager.PlayExplosionSound();
        CameraShaker.Shake();
        if (OptionManager.Option.bankruptVibrate)
        {
            Vibration.Vibrate(VibrationMilliseconds);
        }

        image.FadeTo(1, seconds: 0.5f);
        Node.PunchScale(0.5f, seconds: 1, vibrato: 10, elasticity: 1);
        explosion.Play();
        yield return WaitForSecondsExtension.Get(0.5f);
    }

    public void SequenceInstant() => image.Color = image.Color.WithAlpha(1);
}
