namespace Cardshed.Tests;

/// <summary>A painted picture, four bytes a pixel.</summary>
internal sealed record Pixels(int Width, int Height, byte[] Rgba)
{
    public uint this[int x, int y] => BitConverter.ToUInt32(Rgba, ((y * Width) + x) * 4);

    /// <summary>How far apart two pictures of one size are: the mean difference of a channel, from 0 to 1.</summary>
    public double DistanceTo(Pixels other)
    {
        long sum = 0;
        for (int i = 0; i < Rgba.Length; i++)
        {
            sum += Math.Abs(Rgba[i] - other.Rgba[i]);
        }

        return sum / (255.0 * Rgba.Length);
    }

    /// <summary>How many pixels of two pictures of one size differ plainly, by a quarter of a channel.</summary>
    public int PlainlyDifferentPixels(Pixels other)
    {
        int count = 0;
        for (int i = 0; i < Rgba.Length; i += 4)
        {
            for (int channel = 0; channel < 4; channel++)
            {
                if (Math.Abs(Rgba[i + channel] - other.Rgba[i + channel]) >= 64)
                {
                    count++;
                    break;
                }
            }
        }

        return count;
    }

    /// <summary>Every pair of pictures by a measure, the closest first.</summary>
    public static List<(int First, int Second, double Distance)> Pairs(
        IReadOnlyList<Pixels> pictures, Func<Pixels, Pixels, double> measure)
    {
        var pairs = new List<(int, int, double)>();
        for (int i = 0; i < pictures.Count; i++)
        {
            for (int j = i + 1; j < pictures.Count; j++)
            {
                pairs.Add((i, j, measure(pictures[i], pictures[j])));
            }
        }

        return [.. pairs.OrderBy(pair => pair.Item3)];
    }
}
