using System.Diagnostics;
using SkiaSharp;

namespace Cardshed.Bench;

/// <summary>What drawing a screen costs frame after frame, once its first frames have filled the caches.</summary>
internal static class SteadyDrawing
{
    private const int Frames = 200;
    private const int WarmUpFrames = 20;

    /// <summary>Steps the phone and draws it on the surface, then prints the median and the 99th percentile.</summary>
    public static void Measure(Peer phone, Renderer renderer, SKSurface surface, string name)
    {
        var times = new List<double>();
        for (int frame = 0; frame < Frames; frame++)
        {
            phone.RunFrame();
            var watch = Stopwatch.StartNew();
            renderer.Draw(surface.Canvas);
            surface.Flush();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        Figures.Print($"draw_{name}_median_ms", times.Skip(WarmUpFrames).Percentile(50));
        Figures.Print($"draw_{name}_p99_ms", times.Skip(WarmUpFrames).Percentile(99));
    }
}
