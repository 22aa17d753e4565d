namespace Cardshed.Game;

/// <summary>
/// A band of light that sweeps across a medal's face as its node moves. It lights only the face: the band is laid
/// as soft dots, and those that would fall beyond the face's rim are left out.
/// </summary>
public sealed class MedalShine : Graphic
{
    private const float DotSize = 96;
    private const float CoreSize = 34;
    private const float Step = 12;

    /// <summary>The face's middle in the parent's box, where the node's own box lies when it stands at rest.</summary>
    public required Vector2 FaceCenter { get; init; }

    public required float FaceRadius { get; init; }

    /// <summary>The way that the band travels, on the screen (y down); the band lies across it.</summary>
    public required Vector2 Travel { get; init; }

    protected override void Draw(Painter painter)
    {
        // The node's box moves with it; the face stays where the parent holds it.
        var face = FaceCenter - (Node.Position * new Vector2(1, -1));
        var middle = Node.Box.Size / 2;
        var across = Vector2.Normalize(new Vector2(-Travel.Y, Travel.X));
        for (float along = -FaceRadius; along <= FaceRadius; along += Step)
        {
            var point = middle + (across * along);
            float fromFace = Vector2.Distance(point, face) / FaceRadius;
            if (fromFace >= 1)
            {
                continue;
            }

            // Fainter toward the rim, so that the band ends softly where the face does.
            float strength = 1 - (fromFace * fromFace * fromFace);
            float size = DotSize * (0.55f + (0.45f * (1 - fromFace)));
            painter.Draw(TableArt.Glow, Rect.Around(point, new Vector2(size)), Color.WithAlpha(Color.A * 0.5f * strength));
            painter.Draw(TableArt.Glow, Rect.Around(point, new Vector2(CoreSize)), Color.WithAlpha(Color.A * strength));
        }
    }
}
