using System.Text;

namespace Cardshed.Net.Lobby;

/// <summary>
/// One message of an answer about the online list: players who left and players who are new or changed since the
/// client's last answer. The first answer names everyone and can be longer than one message may be, so an answer
/// comes in parts, in order, and the client takes it in once the last part is there.
/// </summary>
internal sealed class LobbyPlayersPart
{
    private const byte ResetFlag = 1;
    private const byte LastFlag = 2;
    private const byte LeftItem = 0;
    private const byte PlayerItem = 1;

    /// <summary>The answer names everyone: whatever the client knew before goes.</summary>
    public bool IsReset { get; private init; }

    public bool IsLast { get; private init; }

    public List<string> Left { get; } = [];

    public List<LobbyPlayer> Changed { get; } = [];

    /// <summary>Writes an answer in as few parts as the message size allows. Departures come before changes.</summary>
    public static List<NetWriter> Write(bool reset, IReadOnlyList<string> left, IReadOnlyList<LobbyConnection> changed)
    {
        byte flags = reset ? ResetFlag : (byte)0;
        List<NetWriter> parts = [LobbyProtocol.Start(LobbyOp.Players).WriteByte(flags)];
        foreach (string userId in left)
        {
            Room(parts, flags, 1 + SizeOf(userId)).WriteByte(LeftItem).WriteString(userId);
        }

        foreach (var player in changed)
        {
            int size = 1 + SizeOf(player.UserId) + SizeOf(player.Nickname) + SizeOf(player.Properties.Count) + 1
                + player.Properties.Sum(static property => SizeOf(property.Key) + SizeOf(property.Value));
            Room(parts, flags, size)
                .WriteByte(PlayerItem)
                .WriteString(player.UserId)
                .WriteString(player.Nickname)
                .WriteProperties(player.Properties)
                .WriteBool(player.IsInRoom);
        }

        var last = parts[^1];
        parts[^1] = LobbyProtocol.Start(LobbyOp.Players).WriteByte((byte)(flags | LastFlag)).WriteRaw(last.Written[2..]);
        return parts;
    }

    /// <summary>Reads a part after its first byte.</summary>
    public static LobbyPlayersPart Read(NetReader reader)
    {
        byte flags = reader.ReadByte();
        var part = new LobbyPlayersPart { IsReset = (flags & ResetFlag) != 0, IsLast = (flags & LastFlag) != 0 };
        while (!reader.Rest.IsEmpty)
        {
            switch (reader.ReadByte())
            {
                case LeftItem:
                    part.Left.Add(reader.ReadString());
                    break;
                case PlayerItem:
                    part.Changed.Add(new LobbyPlayer(reader.ReadString())
                    {
                        Nickname = reader.ReadString(),
                        Properties = reader.ReadPropertyTable(),
                        IsInRoom = reader.ReadBool(),
                    });
                    break;
                case var other:
                    throw new MalformedMessageException($"The online list holds an item of unknown kind {other}.");
            }
        }

        return part;
    }

    /// <summary>The part that an item of this size goes into: the last one, or a new one when it is full.</summary>
    private static NetWriter Room(List<NetWriter> parts, byte flags, int size)
    {
        if (parts[^1].Written.Length + size > ITransport.MaxMessageSize)
        {
            parts.Add(LobbyProtocol.Start(LobbyOp.Players).WriteByte(flags));
        }

        return parts[^1];
    }

    /// <summary>The bytes that a writer takes for a number, seven bits to a byte.</summary>
    private static int SizeOf(int count) => count switch
    {
        < 0x40 => 1,
        < 0x2000 => 2,
        < 0x10_0000 => 3,
        < 0x800_0000 => 4,
        _ => 5,
    };

    private static int SizeOf(string text)
    {
        int bytes = Encoding.UTF8.GetByteCount(text);
        return SizeOf(bytes) + bytes;
    }
}
