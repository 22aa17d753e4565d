namespace Cardshed.Engine;

/// <summary>Sets children one after another. Those that grow share the room that the others leave.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Where the line sits when nothing in it grows.</summary>
    public Align Justify { get; set; } = Align.Start;

    protected float Gaps => Spacing * Math.Max(0, Items.Count - 1);

    protected float TotalGrow => Items.Sum(item => item.Style.Grow);
}
