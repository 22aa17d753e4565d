namespace Cardshed.Game;

/// <summary>One note of the music.</summary>
/// <param name="Beat">When it starts, in beats from the start of the loop.</param>
/// <param name="Beats">How long it is held, in beats; it rings on for its instrument's release.</param>
/// <param name="Midi">Its pitch as a MIDI note: 60 is middle C.</param>
/// <param name="Velocity">How hard it is played, from 0 to 1.</param>
public readonly record struct Note(double Beat, double Beats, int Midi, float Velocity);
