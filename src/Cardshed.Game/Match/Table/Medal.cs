using System.Collections;

namespace Cardshed.Game;

/// <summary>A medal that is shown when a player finishes, then flies to the player's seat and stays there.</summary>
public sealed partial class Medal : Component
{
    /// <summary>Where the light streak ends its sweep across a medal in the middle of the table.</summary>
    private static readonly Vector2 LightStreakEnd = new(2.47f, -2.2f);

    public required Node lightTransform { get; init; }

    public required ParticleBurst lightParticle { get; init; }

    public required AudioClip lightSound { get; init; }

    /// <summary>The digit of the first three places, on the medal's face.</summary>
    public required Label text { get; init; }

    public required Image medalImage { get; init; }

    /// <summary>First, second and third place, then every other rank.</summary>
    public required IReadOnlyList<Sprite> rankSprites { get; init; }

    /// <summary>The medal's own, on the same node.</summary>
    public AudioSource? audioSource => field ??= Node.Find<AudioSource>();

    public Rank rank { get; private set; }

    /// <summary>Dresses the medal for a rank, still fully transparent.</summary>
    public void Init(Rank rank)
    {
        (text.Text, medalImage.Sprite) = rank switch
        {
            Rank.First => ("1", rankSprites[0]),
            Rank.Second => ("2", rankSprites[1]),
            Rank.Third => ("3", rankSprites[2]),
            _ => ("", rankSprites[3]),
        };
        medalImage.Color = medalImage.Color.WithAlpha(0);
        text.Color = text.Color.WithAlpha(0);
        this.rank = rank;
    }

    /// <summary>The medal appears; a placed rank gets a streak of light with its chime; then it swells once and sparkles.</summary>
    public IEnumerator Sequence()
    {
        Node.ScaleTo(1, seconds: 0.2f);
        medalImage.FadeTo(1, seconds: 0.5f);
        text.FadeTo(1, seconds: 0.5f);
        Node.ScaleTo(1, seconds: 0.5f);
        yield return WaitForSecondsExtension.Get(0.5f);

        if (rank is >= Rank.First and <= Rank.Fourth)
        {
            lightTransform.MoveToWorld(LightStreakEnd, seconds: 2);
            audioSource?.PlayOneShot(lightSound, OptionManager.Option.effectVolume);
            yield return WaitForSecondsExtension.Get(0.2f);
        }

        Node.PunchScale(0.1f, seconds: 0.7f, vibrato: 1, elasticity: 1);
        lightParticle.Play();
        yield return WaitForSecondsExtension.Get(1.5f);
    }

    public void SequenceInstant()
    {
        medalImage.Color = medalImage.Color.WithAlpha(1);
        text.Color = text.Color.WithAlpha(1);
    }
}
