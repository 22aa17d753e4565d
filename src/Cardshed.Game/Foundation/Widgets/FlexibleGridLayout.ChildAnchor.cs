namespace Cardshed.Game;

public partial class FlexibleGridLayout
{
    /// <summary>Where the grid of cells lies in the panel.</summary>
    public enum ChildAnchor
    {
        UpperLeft,
        UpperCenter,
        UpperRight,
        MiddleLeft,
        MiddleCenter,
        MiddleRight,
        LowerLeft,
        LowerCenter,
        LowerRight,
    }
}
