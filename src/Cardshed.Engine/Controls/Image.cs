namespace Cardshed.Engine;

/// <summary>Shows a sprite, tinted by the colour and kept in shape. Without one, it fills the box with the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>A corner radius that makes any box a pill, and a square a disc.</summary>
    public const float Round = float.MaxValue;

    public Sprite? Sprite { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Above 0, only an edge this thick is painted.</summary>
    public float Outline { get; init; }

    /// <summary>Below 1, a round outline is painted only this far round, clockwise from the top.</summary>
    public float FillAmount { get; set; } = 1;

    protected internal override void Draw(Painter painter)
    {
        var box = new Rect(Vector2.Zero, Node.Box.Size);
        if (Sprite is not null)
        {
            // Smoothing blurs only neighbouring pixels, so a picture shown far smaller is painted smaller too.
            painter.Draw(Sprite, box.Fit(Sprite.Size), Color, detail: Math.Abs(Node.Scale.Y) < 0.5f ? 0.5f : 1);
        }
        else if (Outline <= 0)
        {
            painter.Fill(box, Color, CornerRadius);
        }
        else if (FillAmount < 1)
        {
            painter.Arc(box, Color, Outline, FillAmount);
        }
        else
        {
            painter.Outline(box, Color, Outline, CornerRadius);
        }
    }
}
