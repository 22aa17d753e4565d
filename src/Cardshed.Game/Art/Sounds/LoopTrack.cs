using System.Buffers;

namespace Cardshed.Game;

/// <summary>
/// Samples that repeat: a note that rings past the end carries on from the start. Summing every note this
/// way makes the whole loop periodic, so its seam is as smooth as any other point in it.
/// </summary>
public sealed class LoopTrack(int length, int samplesPerBeat)
{
    public float[] Samples { get; } = new float[length];

    public void Play(Instrument instrument, IEnumerable<Note> notes)
    {
        foreach (var note in notes)
        {
            double held = Dsp.Seconds((int)(note.Beats * samplesPerBeat));
            int count = Math.Min(Samples.Length, Dsp.Samples(instrument.Length(held)));
            float[] scratch = ArrayPool<float>.Shared.Rent(count);
            try
            {
                var sound = scratch.AsSpan(0, count);
                sound.Clear();
                instrument.Render(sound, Dsp.Hertz(note.Midi), held, note.Velocity);
                Add((int)(note.Beat * samplesPerBeat), sound);
            }
            finally
            {
                ArrayPool<float>.Shared.Return(scratch);
            }
        }
    }

    private void Add(int start, ReadOnlySpan<float> sound)
    {
        start %= Samples.Length;
        int first = Math.Min(sound.Length, Samples.Length - start);
        Accumulate(Samples.AsSpan(start, first), sound[..first]);
        Accumulate(Samples.AsSpan(0, sound.Length - first), sound[first..]);
    }

    private static void Accumulate(Span<float> into, ReadOnlySpan<float> sound)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            into[i] += sound[i];
        }
    }
}
