using System.Buffers.Binary;
using SkiaSharp;

namespace Cardshed.Harness;

/// <summary>Reads the screen dumps that xwd writes: a big-endian header, a colour table, then the rows of pixels.</summary>
internal static class XwdPicture
{
    private const int ZPixmap = 2;

    public static SKBitmap Read(byte[] file)
    {
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));
        int headerSize = (int)Field(0);
        int format = (int)Field(2);
        int width = (int)Field(4);
        int height = (int)Field(5);
        bool isLittleEndian = Field(7) == 0;
        int bitsPerPixel = (int)Field(11);
        int bytesPerLine = (int)Field(12);
        uint[] masks = [Field(14), Field(15), Field(16)];
        int colourCount = (int)Field(19);
        if (format != ZPixmap || bitsPerPixel is not (24 or 32))
        {
            throw new NotSupportedException($"Only true-colour dumps are read, not format {format} at {bitsPerPixel} bits.");
        }

        int bytesPerPixel = bitsPerPixel / 8;

        int start = headerSize + (colourCount * 12);
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);

        // Straight into the bitmap's memory, four bytes a pixel in the order red, green, blue, alpha.
        var target = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var bytes = file.AsSpan(start + (y * bytesPerLine) + (x * bytesPerPixel), bytesPerPixel);
                uint pixel = 0;
                for (int i = 0; i < bytesPerPixel; i++)
                {
                    pixel |= (uint)bytes[isLittleEndian ? i : bytesPerPixel - 1 - i] << (8 * i);
                }

                var rgba = target.Slice((y * rowBytes) + (x * 4), 4);
                rgba[0] = Channel(pixel, masks[0]);
                rgba[1] = Channel(pixel, masks[1]);
                rgba[2] = Channel(pixel, masks[2]);
                rgba[3] = 255;
            }
        }

        return bitmap;
    }

    /// <summary>One channel of a pixel, for the 8-bit channels of a 24-bit display.</summary>
    private static byte Channel(uint pixel, uint mask) => (byte)((pixel & mask) >> BitOperations.TrailingZeroCount(mask));
}
