namespace Cardshed.Game;

public partial class FlexibleGridLayout
{
    /// <summary>How the rows and columns are chosen.</summary>
    public enum FitType
    {
        /// <summary>As square a grid as the children allow, cells sized to the panel.</summary>
        Uniform = 0,

        /// <summary>As many rows as a square grid needs, cells sized to the panel.</summary>
        Width = 1,

        /// <summary>As many columns as a square grid needs, cells sized to the panel.</summary>
        Height = 2,

        /// <summary>The rows are set; the columns follow, and the cells keep their size.</summary>
        FixedRows = 3,

        /// <summary>The columns are set; the rows follow, and the cells keep their size.</summary>
        FixedColumns = 4,

        /// <summary>Rows, columns and the cells' size are all set.</summary>
        FixedBoth = 5,
    }
}
