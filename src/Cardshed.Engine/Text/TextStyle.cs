namespace Cardshed.Engine;

/// <summary>How a text is set.</summary>
/// <param name="Size">The font size in canvas units.</param>
public readonly record struct TextStyle(float Size, bool IsBold = false)
{
    /// <summary>Where shorter lines sit beside the longest.</summary>
    public Align Align { get; init; } = Align.Start;

    /// <summary>Text that needs more lines than this ends in an ellipsis.</summary>
    public int MaxLines { get; init; } = 1;

    /// <summary>Colour and size tags take effect. Otherwise every character is shown as it stands.</summary>
    public bool HasMarkup { get; init; }
}
