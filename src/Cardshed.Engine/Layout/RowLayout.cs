namespace Cardshed.Engine;

/// <summary>Sets children from left to right. When room is short, a text gives way to what has a fixed width.</summary>
public sealed class RowLayout : LinearLayout
{
    protected override Vector2 Measure(float width)
    {
        float[] widths = Share(width);
        var size = new Vector2(Gaps, 0);
        for (int i = 0; i < widths.Length; i++)
        {
            var wanted = Items[i].Measure(widths[i]);
            size = new Vector2(size.X + wanted.X, Math.Max(size.Y, wanted.Y));
        }

        return size;
    }

    protected override void Arrange(Rect area)
    {
        float[] widths = Share(area.Width);
        float x = area.X + Justify.Offset(Math.Max(0, area.Width - Gaps - widths.Sum()));
        for (int i = 0; i < widths.Length; i++)
        {
            Items[i].Place(area with { X = x, Width = widths[i] });
            x += widths[i] + Spacing;
        }
    }

    /// <summary>Each item's width: first the fixed ones, then those sized by their content, then those that grow.</summary>
    private float[] Share(float width)
    {
        float[] widths = new float[Items.Count];
        float left = width - Gaps;
        Serve(style => style.Grow == 0 && style.Width is not null, item => item.Measure(left).X);
        Serve(style => style.Grow == 0 && style.Width is null, item => item.Measure(left).X);
        float perShare = left / TotalGrow;
        Serve(style => style.Grow > 0, item => item.Style.Grow * perShare);
        return widths;

        void Serve(Predicate<BoxStyle> isTurnOf, Func<Node, float> widthOf)
        {
            for (int i = 0; i < widths.Length; i++)
            {
                if (isTurnOf(Items[i].Style))
                {
                    widths[i] = widthOf(Items[i]);
                    left = Math.Max(0, left - widths[i]);
                }
            }
        }
    }
}
