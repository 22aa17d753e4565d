using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>A text broken into lines for a width. Lines break between words, or inside one that is too long.</summary>
public sealed class TextLayout : IDisposable
{
    private const float LineHeight = 1.3f;

    /// <summary>From the top of a line to its baseline, chosen so that capitals and Hangul look centred.</summary>
    private const float Baseline = 1.01f;

    /// <summary>A text set again in the very width that it measured must not break differently through rounding.</summary>
    private const float Slack = 0.05f;

    private readonly List<Letter> letters;
    private readonly List<Line> lines = [];
    private readonly TextStyle style;
    private List<Run>? runs;

    /// <param name="shrink">Scales the whole text, to make it fit.</param>
    public TextLayout(FontBook fonts, string text, TextStyle style, float width, float shrink = 1)
    {
        this.style = style;
        letters = Markup.Parse(fonts, text, style, shrink);
        int next = 0;
        do
        {
            int start = next;
            int end = FindEnd(start, width + Slack, out next);
            if (next < letters.Count && lines.Count + 1 >= style.MaxLines)
            {
                next = end = CutWithEllipsis(fonts, start, width);
                IsCut = true;
            }

            float size = end > start ? letters[start..end].Max(letter => letter.Size) : style.Size * shrink;
            lines.Add(new Line(start, end, WidthOf(start, end), size));
        }
        while (next < letters.Count);

        Size = new Vector2(lines.Max(line => line.Width), lines.Sum(line => line.FontSize * LineHeight));
    }

    public Vector2 Size { get; }

    /// <summary>The text did not fit, and ends in an ellipsis.</summary>
    public bool IsCut { get; }

    /// <summary>Made on first use, because most texts of a long list are measured but never drawn.</summary>
    internal List<Run> Runs => runs ??= BuildRuns();

    public void Dispose() => runs?.ForEach(run => run.Blob.Dispose());

    private float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
        {
            width += letters[i].Width;
        }

        return width;
    }

    /// <summary>Where the line from <paramref name="start"/> ends, and where the one after it starts.</summary>
    private int FindEnd(int start, float width, out int next)
    {
        int lastSpace = -1;
        for (int i = start; i < letters.Count; i++)
        {
            lastSpace = letters[i].IsSpace ? i : lastSpace;
            width -= letters[i].Width;
            if (letters[i].IsLineBreak)
            {
                next = i + 1;
                return i;
            }

            if (width < 0 && i > start)
            {
                next = lastSpace > start ? lastSpace + 1 : i;
                return lastSpace > start ? lastSpace : i;
            }
        }

        return next = letters.Count;
    }

    /// <summary>Drops what does not fit on the last line, and returns the new end of the text.</summary>
    private int CutWithEllipsis(FontBook fonts, int start, float width)
    {
        var mark = new Rune('…');
        var ellipsis = letters[start] with { Rune = mark, Glyph = fonts.GlyphOf(mark, style.IsBold, asEmoji: false) };
        int end = start;
        for (width -= ellipsis.Width; end < letters.Count && !letters[end].IsLineBreak; end++)
        {
            if ((width -= letters[end].Width) < 0)
            {
                break;
            }
        }

        letters.RemoveRange(end, letters.Count - end);
        letters.Add(ellipsis with { Color = end > start ? letters[end - 1].Color : ellipsis.Color });
        return letters.Count;
    }

    private List<Run> BuildRuns()
    {
        List<Run> built = [];
        float top = 0;
        foreach (var line in lines)
        {
            var pen = new SKPoint(style.Align.Offset(Size.X - line.Width), top + (line.FontSize * Baseline));
            for (int start = line.Start, end; start < line.End; start = end)
            {
                var first = letters[start];
                end = letters.FindIndex(start, line.End - start, letter =>
                    (letter.Glyph.Face, letter.Size, letter.Color) != (first.Glyph.Face, first.Size, first.Color));
                end = end < 0 ? line.End : end;
                if (first.Glyph.Face is not null)
                {
                    built.Add(BuildRun(CollectionsMarshal.AsSpan(letters)[start..end], ref pen));
                }
            }

            top += line.FontSize * LineHeight;
        }

        return built;
    }

    private static Run BuildRun(ReadOnlySpan<Letter> alike, ref SKPoint pen)
    {
        var ids = new ushort[alike.Length];
        var places = new SKPoint[alike.Length];
        for (int i = 0; i < alike.Length; i++)
        {
            (ids[i], places[i]) = (alike[i].Glyph.Id, pen);
            pen.X += alike[i].Width;
        }

        using var font = FontBook.FontOf(alike[0].Glyph.Face!, alike[0].Size);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(ids, font, places);
        return new Run(builder.Build()!, alike[0].Color);
    }

    /// <summary>Letters of one font, size and colour, placed from the text's top left corner.</summary>
    internal readonly record struct Run(SKTextBlob Blob, Color? Color);

    private readonly record struct Line(int Start, int End, float Width, float FontSize);
}
