namespace Cardshed.Game;

/// <summary>
/// The background music: 160 seconds at 72 beats a minute in D major, in six sections of eight bars that
/// share three chord progressions and two themes. Only sines and soft attacks, no drums, and a room around
/// everything but the bass. The loop is built periodic, so its end flows into its start.
/// </summary>
public static class MusicLoop
{
    public const int SamplesPerBeat = AudioClip.SampleRate * 60 / 72;

    private static readonly Chord[] Home = Chord.Line("Dmaj9 Bm7 Gmaj7 A7sus4 Dmaj7 F#m7 Gmaj9 A7sus4");
    private static readonly Chord[] Away = Chord.Line("Gmaj7 A6 F#m7 Bm9 Em9 Gmaj7 Em7 A7sus4");
    private static readonly Chord[] Dusk = Chord.Line("Bm9 Gmaj7 Dmaj7 Aadd9 Bm7 Em9 Gmaj9 A7sus4");
    private static readonly Chord[] Back = Chord.Line("Dmaj9 Bm7 Gmaj7 A7sus4 Bm7 Gmaj9 Em9 A7sus4");

    private const MusicParts Ground = MusicParts.Pad | MusicParts.Bass;

    /// <summary>Samples that the room takes at a time.</summary>
    private const int RoomBlock = 8192;

    private static readonly Section[] Sections =
    [
        new("Opening", Home, Ground | MusicParts.Melody, 0.7f, Theme: 101, Answer: 201, Density: 0.55),
        new("Lift", Away, Ground | MusicParts.Melody | MusicParts.Arpeggio, 0.95f, Theme: 102, Answer: 202, Density: 0.8),
        new("Return", Home, Ground | MusicParts.Melody | MusicParts.Arpeggio, 0.9f, Theme: 101, Answer: 203, Density: 0.75),
        new("Dusk", Dusk, Ground | MusicParts.Bells, 0.65f, Theme: 104, Answer: 204, Density: 0.5),
        new("Lift again", Away, Ground | MusicParts.Melody | MusicParts.Arpeggio, 1, Theme: 102, Answer: 205, Density: 0.85),
        new("Homeward", Back, Ground | MusicParts.Bells, 0.65f, Theme: 106, Answer: 206, Density: 0.4),
    ];

    public static int Bars => Sections.Sum(section => section.Chords.Length);

    public static double Seconds => Dsp.Seconds(Bars * 4 * SamplesPerBeat);

    public static float[] Synthesise()
    {
        int length = Bars * 4 * SamplesPerBeat;

        // The bass stays out of the room, which would only muddy it.
        var dry = new LoopTrack(length, SamplesPerBeat);
        var sent = new LoopTrack(length, SamplesPerBeat);
        var pad = new PadVoice();
        var keys = new KeysVoice();
        var bass = new BassVoice();
        var pluck = new PluckVoice();
        var bells = new BellVoice(ring: 0.6, attack: 0.008);

        int firstBar = 0;
        foreach (var section in Sections)
        {
            sent.Play(pad, Louder(Accompaniment.Pad(section, firstBar), 0.06f));
            dry.Play(bass, Louder(Accompaniment.Bass(section, firstBar), 0.28f));
            if (section.Parts.HasFlag(MusicParts.Melody))
            {
                sent.Play(keys, Louder(MelodyWriter.Write(section, firstBar, low: 69, high: 86), 0.3f));
            }

            if (section.Parts.HasFlag(MusicParts.Arpeggio))
            {
                sent.Play(pluck, Louder(Accompaniment.Arpeggio(section, firstBar), 0.07f));
            }

            if (section.Parts.HasFlag(MusicParts.Bells))
            {
                sent.Play(bells, Louder(MelodyWriter.Write(section, firstBar, low: 74, high: 93), 0.16f));
            }

            firstBar += section.Chords.Length;
        }

        float[] samples = WithRoom(dry.Samples, sent.Samples);
        ApplyDynamics(samples);
        return Dsp.Normalise(samples, -12);
    }

    /// <summary>
    /// Gives each section its level, eased along a half cosine over its first two bars from the level of the
    /// one before; the first section eases in from the last, as the loop comes round.
    /// </summary>
    private static void ApplyDynamics(float[] samples)
    {
        int bar = 4 * SamplesPerBeat;
        int start = 0;
        for (int s = 0; s < Sections.Length; s++)
        {
            float from = Sections[(s + Sections.Length - 1) % Sections.Length].Level;
            float to = Sections[s].Level;
            int length = Sections[s].Chords.Length * bar;
            int ease = 2 * bar;
            for (int i = 0; i < length; i++)
            {
                double eased = i < ease ? 0.5 * (1 - Math.Cos(Math.PI * i / ease)) : 1;
                samples[start + i] *= (float)(from + ((to - from) * eased));
            }

            start += length;
        }
    }

    private static IEnumerable<Note> Louder(IEnumerable<Note> notes, float gain) =>
        notes.Select(note => note with { Velocity = note.Velocity * gain });

    /// <summary>Adds the sent samples and their echoes in the room to the dry ones.</summary>
    private static float[] WithRoom(float[] dry, float[] sent)
    {
        var room = new Reverb(size: 1.1, feedback: 0.86f, damping: 0.4f);

        // The room first hears the loop's last seconds, so that its tail at the start is the end's tail,
        // as it is when the loop comes round.
        var lastSeconds = sent.AsSpan(sent.Length - Dsp.Samples(8));
        room.Process(lastSeconds, new float[lastSeconds.Length]);

        // A block at a time: the room keeps its state from one to the next, and a loop-long buffer of echoes would
        // stay in memory as scrap long after the music is made.
        float[] wet = new float[RoomBlock];
        for (int start = 0; start < sent.Length; start += RoomBlock)
        {
            int length = Math.Min(RoomBlock, sent.Length - start);
            room.Process(sent.AsSpan(start, length), wet.AsSpan(0, length));
            for (int i = 0; i < length; i++)
            {
                dry[start + i] += sent[start + i] + (0.45f * wet[i]);
            }
        }

        return dry;
    }
}
