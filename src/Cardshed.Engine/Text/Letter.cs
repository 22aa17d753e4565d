using System.Text;

namespace Cardshed.Engine;

/// <summary>One character of a text, ready to be set.</summary>
/// <param name="Color">Set by a tag; otherwise the label's own colour holds.</param>
internal readonly record struct Letter(Rune Rune, Glyph Glyph, float Size, Color? Color)
{
    public float Width => Glyph.Advance * Size;

    public bool IsSpace => Rune.Value == ' ';

    public bool IsLineBreak => Rune.Value == '\n';
}
