using SkiaSharp;

namespace Cardshed.Game;

/// <summary>
/// A picture of square cells of solid colour. It is painted as one image scaled without smoothing, so that every
/// screen pixel takes the colour of exactly one cell and no edge is blended.
/// </summary>
internal sealed class PixelGrid(int width, int height)
{
    private readonly Color?[,] cells = new Color?[width, height];

    public int Width => width;

    public int Height => height;

    public Color? this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < width && y < height ? cells[x, y] : null;
        set
        {
            if (x >= 0 && y >= 0 && x < width && y < height)
            {
                cells[x, y] = value;
            }
        }
    }

    public void Fill(int x, int y, int w, int h, Color color)
    {
        for (int row = y; row < y + h; row++)
        {
            for (int column = x; column < x + w; column++)
            {
                this[column, row] = color;
            }
        }
    }

    /// <summary>
    /// Copies a drawing of rows of characters with its top left cell at (x, y); a character that the legend lacks
    /// leaves the cell as it was. Turned half round, the drawing's top left lands at (x, y) mirrored through the grid.
    /// </summary>
    public void Stamp(string[] rows, int x, int y, Func<char, Color?> legend, bool halfTurn = false)
    {
        for (int row = 0; row < rows.Length; row++)
        {
            for (int column = 0; column < rows[row].Length; column++)
            {
                if (legend(rows[row][column]) is { } color)
                {
                    if (halfTurn)
                    {
                        this[width - 1 - (x + column), height - 1 - (y + row)] = color;
                    }
                    else
                    {
                        this[x + column, y + row] = color;
                    }
                }
            }
        }
    }

    /// <summary>Paints the grid from its top left corner at <paramref name="origin"/>, each cell a square.</summary>
    public void Paint(SKCanvas canvas, Vector2 origin, float cell)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                SKColor color = cells[x, y] ?? Color.Clear;
                int at = ((y * width) + x) * 4;
                (pixels[at], pixels[at + 1]) = (color.Red, color.Green);
                (pixels[at + 2], pixels[at + 3]) = (color.Blue, color.Alpha);
            }
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, pixels);
        using var paint = new SKPaint { IsAntialias = false };
        var area = SKRect.Create(origin.X, origin.Y, width * cell, height * cell);
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }
}
