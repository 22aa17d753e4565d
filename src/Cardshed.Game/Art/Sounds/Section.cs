namespace Cardshed.Game;

/// <summary>Eight bars of the music: one chord a bar, the instruments that play, and how the tune goes.</summary>
/// <param name="Level">The section's loudness, from 0 to 1, eased in over its first bars from the one before.</param>
/// <param name="Theme">The seed of the first phrase. Sections that share it open with the same tune.</param>
/// <param name="Answer">The seed of the second phrase, different in every section, so that no repeat is exact.</param>
/// <param name="Density">From 0 to 1: how much of the time the tune plays rather than rests.</param>
public sealed record Section(
    string Name,
    Chord[] Chords,
    MusicParts Parts,
    float Level,
    ulong Theme,
    ulong Answer,
    double Density);
