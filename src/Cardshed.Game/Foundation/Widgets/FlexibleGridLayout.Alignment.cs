namespace Cardshed.Game;

public partial class FlexibleGridLayout
{
    /// <summary>Which way the cells of a line run.</summary>
    public enum Alignment
    {
        Horizontal = 0,
        Vertical = 1,
    }
}
