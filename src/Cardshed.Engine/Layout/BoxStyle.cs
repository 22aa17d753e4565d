namespace Cardshed.Engine;

/// <summary>What a canvas node asks of the layout. By default it fills the room that its parent gives it.</summary>
public readonly record struct BoxStyle
{
    public float? Width { get; init; }

    public float? Height { get; init; }

    public float MinHeight { get; init; }

    /// <summary>In a row or column: this node's share of the room that the others leave.</summary>
    public float Grow { get; init; }

    public Align AlignX { get; init; }

    public Align AlignY { get; init; }

    public Edges Margin { get; init; }

    public Edges Padding { get; init; }

    /// <summary>The node lies over its parent's whole box and takes no part in its size or its layout group.</summary>
    public bool Floats { get; init; }
}
