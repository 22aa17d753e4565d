namespace Cardshed.Game;

/// <summary>Which instruments play in a section of the music.</summary>
[Flags]
public enum MusicParts
{
    Pad = 1,
    Bass = 2,
    Melody = 4,
    Arpeggio = 8,
    Bells = 16,
}
