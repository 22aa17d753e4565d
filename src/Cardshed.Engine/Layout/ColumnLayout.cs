/*
 * Stacks its items at their measured heights, and lets those with a positive Grow split the height
 * that is left.
 */
namespace Cardshed.Engine;

/// <summary>Sets children from top to bottom.</summary>
public sealed class ColumnLayout : LinearLayout
{
    protected override Vector2 Measure(float width)
    {
        var size = new Vector2(0, Gaps);
        foreach (var item in Items)
        {
            var wanted = item.Measure(width);
            size = new Vector2(Math.Max(size.X, wanted.X), size.Y + wanted.Y);
        }

        return size;
    }

    protected override void Arrange(Rect area)
    {
        float totalGrow = TotalGrow;
        float taken = Items.Sum(item => item.Style.Grow > 0 ? 0 : item.Measure(area.Width).Y);
        float spare = Math.Max(0, area.Height - Gaps - taken);
        float y = area.Y + (totalGrow > 0 ? 0 : Justify.Offset(spare));
        foreach (var item in Items)
        {
            // With a height of 120, two gaps of 10, one item of 40 and growing items of 1 and 2,
            // spare is 60 and they get 20 and 40.
            float height = item.Style.Grow > 0 ? spare * item.Style.Grow / totalGrow : item.Measure(area.Width).Y;
            item.Place(area with { Y = y, Height = height });
            y += height + Spacing;
        }
    }
}
