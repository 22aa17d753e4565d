namespace Cardshed.Game;

/// <summary>The notes under the tune: the pad's held chords, the bass, the arpeggio.</summary>
public static class Accompaniment
{
    /// <summary>Each chord held for its bar; the next one's slow attack overlaps this one's release.</summary>
    public static IEnumerable<Note> Pad(Section section, int firstBar)
    {
        for (int bar = 0; bar < section.Chords.Length; bar++)
        {
            // The pad breathes over four bars, so that even a long held stretch has a little motion.
            float breath = (float)(0.85 + (0.15 * Math.Sin(Math.PI * bar / 2)));
            foreach (int midi in section.Chords[bar].Voicing())
            {
                yield return new Note((firstBar + bar) * 4, 4, midi, breath);
            }
        }
    }

    /// <summary>The root on the bar, and now and then the fifth or the root again to lead into the next bar.</summary>
    public static IEnumerable<Note> Bass(Section section, int firstBar)
    {
        var random = new SoundRandom(section.Answer + 1);
        for (int bar = 0; bar < section.Chords.Length; bar++)
        {
            int root = section.Chords[bar].Bass;
            double start = (firstBar + bar) * 4;
            if (section.Parts.HasFlag(MusicParts.Bells) || random.Chance(0.4))
            {
                yield return new Note(start, 3.8, root, 0.8f);
            }
            else
            {
                yield return new Note(start, 2.8, root, 0.8f);
                yield return new Note(start + 3, 0.9, random.Chance(0.6) ? root + 7 : root, 0.6f);
            }
        }
    }

    /// <summary>Eighths over the chord's notes an octave up, with a few left out for air.</summary>
    public static IEnumerable<Note> Arpeggio(Section section, int firstBar)
    {
        int[] order = [0, 2, 1, 3, 2, 4, 3, 1];
        var random = new SoundRandom(section.Answer + 2);
        for (int bar = 0; bar < section.Chords.Length; bar++)
        {
            int[] notes = section.Chords[bar].Voicing()[1..];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                if (random.Chance(0.15))
                {
                    continue;
                }

                int midi = notes[order[eighth] % notes.Length] + 12;
                float accent = eighth % 2 == 0 ? 1 : 0.75f;
                yield return new Note(((firstBar + bar) * 4) + (eighth * 0.5), 0.45, midi,
                    accent * (float)random.Between(0.85, 1));
            }
        }
    }
}
