namespace Cardshed.Game;

public sealed partial class Medal
{
    private const float DigitSize = 150;

    /// <summary>A medal grows from this into its full size as it appears.</summary>
    private const float StartScale = 0.5f;

    /// <summary>
    /// A new medal in the middle of its parent, not yet dressed for a rank: sparkles behind it, the medal, its digit
    /// and the light streak, which waits beyond the upper left of the face.
    /// </summary>
    public static Node Create()
    {
        var size = TableArt.MedalSize;

        // The face lies a little above the middle of the picture, over the ends of its ribbon.
        var face = TableArt.MedalFaceCenter / 100 * size;
        var image = new Image { Color = Color.White.WithAlpha(0) };
        var digit = new Label
        {
            Style = new TextStyle(DigitSize, IsBold: true) { Align = Align.Center },
            Color = TableArt.MedalInk.WithAlpha(0),
        };
        var sparkles = new ParticleBurst
        {
            Colors = [Palette.Gold, Palette.Gold.Lighter(0.5f), Palette.Paper],
            Sprite = TableArt.Glow,
            Count = 48,
            Reach = 460,
            Fall = 160,
            ParticleSize = 44,
            Lifetime = 1.4f,
        };
        var travel = Vector2.Normalize(LightStreakEnd * new Vector2(1, -1));
        var shine = Node.Of(new MedalShine { FaceCenter = face, FaceRadius = size.X * 0.35f, Travel = travel })
            .Floating()
            .At(-LightStreakEnd.X * Canvas.UnitsPerWorldUnit, -LightStreakEnd.Y * Canvas.UnitsPerWorldUnit)
            .Named("LightStreak");
        var medal = new Medal
        {
            lightTransform = shine,
            lightParticle = sparkles,
            lightSound = Sounds.MedalChime,
            text = digit,
            medalImage = image,
            rankSprites = TableArt.Medals,
        };
        float lift = (size.Y / 2) - face.Y;
        return Node.Of(medal, new AudioSource())
            .Size(size.X, size.Y)
            .Centered()
            .Floating()
            .Scaled(StartScale)
            .Named("Medal")
            .Add(
                Node.Of(sparkles).Floating().At(0, lift),
                Node.Of(image).Floating(),
                Node.Of(digit).Floating().At(0, lift),
                shine);
    }
}
