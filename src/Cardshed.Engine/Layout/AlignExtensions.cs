namespace Cardshed.Engine;

internal static class AlignExtensions
{
    /// <summary>How much of the spare room goes before the aligned thing.</summary>
    public static float Offset(this Align align, float spare) => align switch
    {
        Align.Start => 0,
        Align.End => spare,
        _ => spare / 2,
    };
}
