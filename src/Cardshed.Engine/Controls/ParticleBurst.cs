namespace Cardshed.Engine;

/// <summary>Specks that fly out from the middle of the node's box, slow down, fall and fade.</summary>
public sealed class ParticleBurst : Graphic
{
    private Particle[] particles = [];
    private double startedAt;

    public required IReadOnlyList<Color> Colors { get; init; }

    /// <summary>The shape of a speck, white so that it can be tinted. Without one, specks are discs.</summary>
    public Sprite? Sprite { get; init; }

    public int Count { get; init; } = 40;

    /// <summary>How far the fastest speck gets, in canvas units.</summary>
    public float Reach { get; init; } = 400;

    /// <summary>How far a speck has sunk by the end of its life.</summary>
    public float Fall { get; init; }

    /// <summary>The width of the largest speck.</summary>
    public float ParticleSize { get; init; } = 32;

    /// <summary>Seconds until the last speck has gone.</summary>
    public float Lifetime { get; init; } = 1;

    public bool IsPlaying => particles.Length > 0 && App.Time.Now - startedAt < Lifetime;

    public void Play()
    {
        var random = App.Random;
        startedAt = App.Time.Now;
        particles = new Particle[Count];
        for (int i = 0; i < Count; i++)
        {
            var (sin, cos) = MathF.SinCos(random.Between(0, MathF.Tau));
            particles[i] = new Particle(
                Flight: new Vector2(cos, sin) * Reach * random.Between(0.3f, 1),
                Size: ParticleSize * random.Between(0.4f, 1),
                Lifetime: Lifetime * random.Between(0.6f, 1),
                Color: random.Pick(Colors));
        }
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (var particle in IsPlaying ? particles : [])
        {
            float age = Math.Min(1, (float)(App.Time.Now - startedAt) / particle.Lifetime);
            var center = (Node.Box.Size / 2) + (particle.Flight * Ease.OutExpo(age)) + new Vector2(0, Fall * age * age);
            var area = Rect.Around(center, new Vector2(particle.Size));
            var color = particle.Color.WithAlpha(particle.Color.A * (1 - (age * age)));
            if (Sprite is null)
            {
                painter.Fill(area, color, Image.Round);
            }
            else
            {
                // All specks share the one picture painted for the largest.
                painter.Draw(Sprite, area, color, detail: ParticleSize / particle.Size);
            }
        }
    }

    private readonly record struct Particle(Vector2 Flight, float Size, float Lifetime, Color Color);
}
