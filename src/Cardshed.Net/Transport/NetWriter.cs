using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Cardshed.Net;

/// <summary>Builds one message for a <see cref="NetReader"/>. Every write returns the writer, so they chain.</summary>
public sealed class NetWriter
{
    /// <summary>The count that stands for no string or array at all.</summary>
    internal const int Absent = -1;

    private readonly ArrayBufferWriter<byte> buffer = new(64);

    public ReadOnlySpan<byte> Written => buffer.WrittenSpan;

    public byte[] ToArray() => Written.ToArray();

    public NetWriter WriteByte(byte value) => WriteRaw([value]);

    public NetWriter WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>Zig-zag encoded, so that small values of either sign are short, then seven bits to a byte.</summary>
    public NetWriter WriteInt(int value)
    {
        uint rest = (uint)((value << 1) ^ (value >> 31));
        for (; rest >= 0x80; rest >>= 7)
        {
            WriteByte((byte)(rest | 0x80));
        }

        return WriteByte((byte)rest);
    }

    public NetWriter WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.GetSpan(sizeof(float)), value);
        buffer.Advance(sizeof(float));
        return this;
    }

    public NetWriter WriteString(string? value)
    {
        if (value is null)
        {
            return WriteInt(Absent);
        }

        WriteInt(Encoding.UTF8.GetByteCount(value));
        Encoding.UTF8.GetBytes(value, buffer);
        return this;
    }

    public NetWriter WriteArray<T>(IReadOnlyCollection<T>? items, Action<NetWriter, T> writeItem)
    {
        WriteInt(items?.Count ?? Absent);
        foreach (var item in items ?? [])
        {
            writeItem(this, item);
        }

        return this;
    }

    /// <summary>Appends bytes as they are, with no length before them.</summary>
    public NetWriter WriteRaw(ReadOnlySpan<byte> bytes)
    {
        buffer.Write(bytes);
        return this;
    }
}
