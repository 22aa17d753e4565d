using System.Buffers.Binary;
using System.Text;

namespace Cardshed.Net;

/// <summary>
/// Reads what a <see cref="NetWriter"/> wrote. It trusts nothing: whatever the bytes are, a read gives a value or
/// throws <see cref="MalformedMessageException"/>, and never allocates for more than the message can hold.
/// </summary>
public sealed class NetReader(ReadOnlyMemory<byte> message)
{
    /// <summary>What has not been read yet.</summary>
    public ReadOnlyMemory<byte> Rest { get; private set; } = message;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() == 1;

    public int ReadInt()
    {
        ulong zigZag = 0;
        for (int shift = 0; shift < 32; shift += 7)
        {
            byte group = ReadByte();
            zigZag |= (ulong)(group & 0x7F) << shift;
            if (group < 0x80 && zigZag <= uint.MaxValue)
            {
                return (int)(zigZag >> 1) ^ -(int)(zigZag & 1);
            }
        }

        throw new MalformedMessageException("A number does not fit in 32 bits.");
    }

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    /// <summary>Reads a string that must be there.</summary>
    public string ReadString() => ReadStringOrNull() ?? throw new MalformedMessageException("A text is missing.");

    public string? ReadStringOrNull() => ReadCount() is { } length ? Encoding.UTF8.GetString(Take(length)) : null;

    /// <summary>Reads an array that must be there.</summary>
    public T[] ReadArray<T>(Func<NetReader, T> readItem) =>
        ReadArrayOrNull(readItem) ?? throw new MalformedMessageException("A list is missing.");

    public T[]? ReadArrayOrNull<T>(Func<NetReader, T> readItem)
    {
        if (ReadCount() is not { } count)
        {
            return null;
        }

        var items = new T[count];
        for (int i = 0; i < count; i++)
        {
            items[i] = readItem(this);
        }

        return items;
    }

    /// <summary>Every item takes at least a byte, which bounds what a message may claim to hold.</summary>
    private int? ReadCount() => ReadInt() switch
    {
        NetWriter.Absent => null,
        >= 0 and var count when count <= Rest.Length => count,
        var count => throw new MalformedMessageException($"A length of {count} does not fit the message."),
    };

    private ReadOnlySpan<byte> Take(int length)
    {
        if (length > Rest.Length)
        {
            throw new MalformedMessageException("The message ends too early.");
        }

        var taken = Rest.Span[..length];
        Rest = Rest[length..];
        return taken;
    }
}
