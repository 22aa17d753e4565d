namespace Cardshed.Game;

/// <summary>
/// Writes a section's tune from its seeds. Two four-bar phrases: the first from the section's theme, the
/// second an answer of its own. The tune walks mostly by step over the major pentatonic and the chord's
/// notes, lands on a chord note on strong beats, and rests often, so that it never sounds like an exercise.
/// </summary>
public static class MelodyWriter
{
    private const int BarsPerPhrase = 4;

    // The pentatonic of D major: D, E, F#, A, B. It has no semitones, so no passing note can grate.
    private static readonly int[] Scale = [2, 4, 6, 9, 11];

    // Bars of rhythm in beats; a negative length is a rest.
    private static readonly double[][] Cells =
    [
        [2, 2], [1.5, 0.5, 2], [1, 1, 2], [3, 1], [-1, 1, 2], [2, -1, 1], [-2, 1, 1], [1, 1, 1, 1],
        [0.5, 0.5, 1, 2], [-1, 1.5, 0.5, 1],
    ];

    private static readonly double[][] Endings = [[4], [-1, 3], [1, 3], [2, 2]];

    private static readonly double[][] Sparse = [[-2, 2], [4], [-4], [-1, 3]];

    private static readonly double[] Steps = [-2, -1, 0, 1, 2];
    private static readonly double[] StepWeights = [1, 3, 0.7, 3, 1];

    /// <param name="firstBar">The bar of the loop at which the section starts.</param>
    /// <param name="low">The lowest note that the tune may reach, as a MIDI note.</param>
    /// <param name="high">The highest.</param>
    public static List<Note> Write(Section section, int firstBar, int low, int high)
    {
        var notes = new List<Note>();
        var theme = new SoundRandom(section.Theme);
        var answer = new SoundRandom(section.Answer);
        int pitch = (low + high) / 2;
        for (int bar = 0; bar < section.Chords.Length; bar++)
        {
            var random = bar < BarsPerPhrase ? theme : answer;
            var chord = section.Chords[bar];
            bool endsPhrase = bar % BarsPerPhrase == BarsPerPhrase - 1;
            double[] cell = endsPhrase ? Endings[random.Next(Endings.Length)]
                : random.Chance(section.Density) ? Cells[random.Next(Cells.Length)]
                : Sparse[random.Next(Sparse.Length)];
            int[] candidates = [.. Enumerable.Range(low, high - low + 1)
                .Where(midi => Scale.Contains(midi % 12) || chord.Holds(midi))];

            double beat = 0;
            foreach (double length in cell)
            {
                if (length > 0)
                {
                    bool strong = beat % 2 == 0;
                    bool last = endsPhrase && beat + length >= 4;
                    pitch = NextPitch(random, candidates, pitch, (low + high) / 2);
                    if ((strong && random.Chance(0.75)) || last)
                    {
                        pitch = NearestChordNote(candidates, chord, pitch);
                    }

                    // Each phrase swells to its middle and falls back, and higher notes sing a little louder.
                    double along = ((bar % BarsPerPhrase) + (beat / 4)) / BarsPerPhrase;
                    double velocity = 0.55 + (0.2 * Math.Sin(Math.PI * along)) + (0.1 * (pitch - low) / (high - low))
                        + (strong ? 0.05 : 0) + random.Between(-0.05, 0.05);
                    notes.Add(new Note(((firstBar + bar) * 4) + beat, length, pitch, (float)velocity));
                }

                beat += Math.Abs(length);
            }
        }

        return notes;
    }

    private static int NextPitch(SoundRandom random, int[] candidates, int pitch, int centre)
    {
        int at = Array.FindIndex(candidates, midi => midi >= pitch);
        at = at < 0 ? candidates.Length - 1 : at;

        // A gentle pull back towards the middle keeps the walk from drifting to an edge and staying there.
        Span<double> weights = stackalloc double[Steps.Length];
        for (int i = 0; i < Steps.Length; i++)
        {
            double pull = Math.Sign(centre - pitch) == Math.Sign(Steps[i]) ? 1.5 : 1;
            weights[i] = StepWeights[i] * pull;
        }

        int step = (int)Steps[random.Weighted(weights)];
        return candidates[Math.Clamp(at + step, 0, candidates.Length - 1)];
    }

    private static int NearestChordNote(int[] candidates, Chord chord, int pitch) =>
        candidates.Where(chord.Holds).MinBy(midi => Math.Abs(midi - pitch));
}
