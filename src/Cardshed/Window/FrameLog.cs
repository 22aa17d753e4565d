using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Cardshed;

/// <summary>
/// Notes the work of every frame, without the wait for the next one, and writes it out when the window closes: the
/// way to measure the game as a player runs it. One line per frame: scene, milliseconds of work, generation-2
/// collections so far, the memory in use and the part of it that the collector holds, in megabytes, and when the
/// frame ended, in milliseconds of the system's clock since 1970, by which a measurer finds the frames of a moment.
/// </summary>
internal sealed class FrameLog(string path) : IDisposable
{
    private const long Megabyte = 1024 * 1024;

    private readonly StringBuilder lines = new();
    private long started;
    private bool hasFirstFrame;

    public void BeginFrame() => started = Stopwatch.GetTimestamp();

    public void EndFrame(string? scene)
    {
        double milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (!hasFirstFrame)
        {
            hasFirstFrame = true;
            using var process = Process.GetCurrentProcess();
            double sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
            lines.Append(CultureInfo.InvariantCulture, $"first_frame_ms,{sinceStart:0.##}\n");
        }

        lines.Append(CultureInfo.InvariantCulture,
            $"{scene},{milliseconds:0.###},{GC.CollectionCount(2)},{Environment.WorkingSet / Megabyte},{GC.GetGCMemoryInfo().HeapSizeBytes / Megabyte},{DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}\n");
    }

    public void Dispose() => File.WriteAllText(path, lines.ToString());
}
