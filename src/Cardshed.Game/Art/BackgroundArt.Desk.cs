using SkiaSharp;

namespace Cardshed.Game;

public static partial class BackgroundArt
{
    private const int Planks = 4;

    // A dark-stained oak: muted text stands straight on the desk in the menus, and it keeps there the contrast that it
    // has on the night and the carpet.
    private static readonly Color Oak = Color.Hex(0x432916);
    private static readonly Color OakDark = Color.Hex(0x221309);
    private static readonly Color OakLight = Color.Hex(0x6E4B2B);

    private static void PaintDesk(SKCanvas canvas)
    {
        float width = Size.X / Planks;
        for (int plank = 0; plank < Planks; plank++)
        {
            var area = new Rect(plank * width, 0, width, Size.Y);
            var tone = plank % 2 == 0 ? Oak : Oak.Darker(0.08f);
            canvas.Box(area, 0, Strokes.Vertical(area, tone.Lighter(0.06f), tone.Darker(0.1f)));

            // Long grain along the plank, of a figure of its own.
            Grain(
                canvas,
                area,
                detail: 0.35f,
                new Speckle(Turbulence(0.045f, 0.0022f, 3, plank + 1), OakDark, 0.75f, 0.2f),
                new Speckle(Fractal(0.12f, 0.004f, 2, plank + 40), OakLight, 0.3f, 0.5f));

            PaintGrainLines(canvas, area, plank);

            // Seams between planks, a dark gap with a lit edge.
            canvas.Box(new Rect(area.X, 0, 3, Size.Y), 0, OakDark.Darker(0.4f));
            canvas.Box(new Rect(area.X + 3, 0, 2, Size.Y), 0, OakLight.WithAlpha(0.35f));
        }

        // Fine fibres everywhere, broad stains of use, and a warm lamp above.
        Grain(canvas, Whole, detail: 1, new Speckle(Fractal(0.4f, 0.012f, 2, 80), OakDark, 0.35f, 0.5f));
        Grain(canvas, Whole, detail: 0.125f, new Speckle(Fractal(0.005f, 0.005f, 3, 61), Color.Black, 0.16f, 0.4f));
        Vignette(canvas, 0.5f, Color.Hex(0xFFD9A0).WithAlpha(0.16f));
    }

    /// <summary>
    /// Long lines of grain that sway along the plank and bend around a knot, which the noise alone draws too soft.
    /// A seed per plank keeps the desk the same on every screen. The lines go into two paths, fine and bold, since
    /// each stroke costs far more to start than to lengthen.
    /// </summary>
    private static void PaintGrainLines(SKCanvas canvas, Rect area, int plank)
    {
        var random = new Random(1000 + plank);
        float knotX = area.X + (area.Width * (0.3f + (0.4f * random.NextSingle())));
        var knot = new Vector2(knotX, 300 + (random.NextSingle() * 1300));
        using var fine = new SKPathBuilder();
        using var bold = new SKPathBuilder();
        const int lines = 14;
        for (int line = 0; line < lines; line++)
        {
            float x = area.X + ((line + random.NextSingle()) * area.Width / lines);
            float sway = 6 + (random.NextSingle() * 14);
            float phase = random.NextSingle() * 1000;
            var grain = line % 3 == 0 ? bold : fine;
            grain.MoveTo(x, -20);
            for (float y = 0; y <= Size.Y + 80; y += 80)
            {
                // Lines near the knot are pushed aside by it, as the wood grew around it.
                float apart = x - knot.X;
                float push = 46 * MathF.Exp(-((apart * apart) + ((y - knot.Y) * (y - knot.Y))) / (2 * 70 * 70));
                float bend = (MathF.Sin((y + phase) / 260) * sway) + (MathF.Sign(apart) * push);
                grain.LineTo(x + bend, y);
            }
        }

        canvas.Save();
        canvas.ClipRect(area);
        using (var fineLines = fine.Detach())
        using (var boldLines = bold.Detach())
        {
            canvas.Line(fineLines, OakDark.WithAlpha(0.14f), 1.6f);
            canvas.Line(boldLines, OakDark.WithAlpha(0.2f), 3.4f);
        }

        for (int ring = 1; ring <= 4; ring++)
        {
            canvas.Oval(knot, new Vector2(6 * ring, 15 * ring), OakDark.WithAlpha(0.06f));
        }

        canvas.Oval(knot, new Vector2(5, 11), OakDark.WithAlpha(0.45f));
        canvas.Restore();
    }
}
