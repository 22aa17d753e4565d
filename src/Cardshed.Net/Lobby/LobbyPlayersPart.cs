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
    public static List<byte[]> Write(bool reset, IEnumerable<string> left, IEnumerable<LobbyConnection> changed)
    {
        var items = left.Select(static userId => new NetWriter().WriteByte(LeftItem).WriteString(userId))
            .Concat(changed.Select(static player => new NetWriter()
                .WriteByte(PlayerItem)
                .WriteString(player.UserId)
                .WriteString(player.Nickname)
                .WriteProperties(player.Properties)
                .WriteBool(player.IsInRoom)));
        byte flags = reset ? ResetFlag : (byte)0;
        List<byte[]> parts = [];
        var part = LobbyProtocol.Start(LobbyOp.Players).WriteByte(flags);
        foreach (var item in items)
        {
            if (part.Written.Length + item.Written.Length > ITransport.MaxMessageSize)
            {
                parts.Add(part.ToArray());
                part = LobbyProtocol.Start(LobbyOp.Players).WriteByte(flags);
            }

            part.WriteRaw(item.Written);
        }

        byte[] last = part.ToArray();
        last[1] |= LastFlag;
        parts.Add(last);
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
}
