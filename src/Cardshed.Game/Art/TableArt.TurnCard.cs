namespace Cardshed.Game;

public static partial class TableArt
{
    /// <summary>
    /// The turned side of a turn-order card: blank card paper with a thin gold frame, for the place written over it.
    /// </summary>
    public static Sprite TurnCardSide { get; } = new("TurnCardSide", CardArt.Size, (canvas, _) =>
    {
        const float corner = 14;
        var whole = new Rect(Vector2.Zero, CardArt.Size);
        canvas.Shadow(new Rect(0, 3, whole.Width, whole.Height), corner, Color.Black.WithAlpha(0.28f), 3.5f);
        canvas.Box(whole, corner, Strokes.Vertical(whole, Color.Hex(0xFFFDF8), Color.Hex(0xF5EFE2)));
        canvas.BoxLine(whole.Inset(0.75f), corner - 0.75f, Palette.CardEdge, 1.5f);
        canvas.BoxLine(whole.Inset(12), corner - 6, Palette.CardGold.WithAlpha(0.7f), 3);
    })
    {
        Bleed = 10,
    };
}
