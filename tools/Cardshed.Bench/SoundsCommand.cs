using System.CommandLine;
using System.Diagnostics;
using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>Synthesises every sound, times it, and writes each clip as a WAV file to listen to.</summary>
internal static class SoundsCommand
{
    public static Command Create()
    {
        var directory = new Argument<DirectoryInfo>("dir") { Description = "Where to write the WAV files." };
        var command = new Command("sounds", "Synthesises every sound and writes each as a WAV file.") { directory };
        command.SetAction(result => Run(result.GetRequiredValue(directory)));
        return command;
    }

    private static void Run(DirectoryInfo directory)
    {
        directory.Create();
        double total = 0;
        foreach (var clip in Sounds.All)
        {
            // The first read of a clip's samples is what synthesises it, so this times the game's own start.
            long start = Stopwatch.GetTimestamp();
            var samples = clip.Samples.Span;
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += milliseconds;

            WavFile.Write(Path.Combine(directory.FullName, clip.Name + ".wav"), samples, AudioClip.SampleRate);
            Figures.Print($"{clip.Name}.seconds", Dsp.Seconds(samples.Length));
            Figures.Print($"{clip.Name}.peak_dbfs", Dsp.Decibels(Dsp.Peak(samples)));
            Figures.Print($"{clip.Name}.synthesis_ms", milliseconds);
        }

        Figures.Print("all.synthesis_ms", total);

        // Again, now that the code is compiled: what a second of music costs once the start-up is paid.
        // Processor time as well as wall time, since a busy machine stretches the one but not the other.
        var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        long warm = Stopwatch.GetTimestamp();
        float[] music = MusicLoop.Synthesise();
        double warmMilliseconds = Stopwatch.GetElapsedTime(warm).TotalMilliseconds;
        process.Refresh();
        double processorMilliseconds = (process.TotalProcessorTime - processor).TotalMilliseconds;
        double minutes = Dsp.Seconds(music.Length) / 60;
        Figures.Print("Music.warm_synthesis_ms", warmMilliseconds);
        Figures.Print("Music.warm_processor_ms", processorMilliseconds);
        Figures.Print("Music.ms_per_minute", warmMilliseconds / minutes);
        Figures.Print("Music.processor_ms_per_minute", processorMilliseconds / minutes);
        Figures.Print("Music.megabytes", music.Length * sizeof(float) / 1e6);

        var jumps = Enumerable.Range(1, music.Length - 1).Select(i => (double)Math.Abs(music[i] - music[i - 1]));
        Figures.Print("Music.neighbour_jump_p99", jumps.Percentile(99));
        Figures.Print("Music.seam_jump", Math.Abs(music[0] - music[^1]));
    }
}
