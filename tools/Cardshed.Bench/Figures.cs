using System.Globalization;

namespace Cardshed.Bench;

/// <summary>The one output form of every command: a "name: value" line per figure.</summary>
internal static class Figures
{
    public static void Print(string name, double value) =>
        Console.WriteLine($"{name}: {value.ToString("0.##", CultureInfo.InvariantCulture)}");

    /// <summary>The sample that <paramref name="percent"/> percent of all samples do not exceed.</summary>
    public static double Percentile(this IEnumerable<double> samples, double percent)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[Math.Max(0, (int)Math.Ceiling(sorted.Length * percent / 100) - 1)];
    }
}
