namespace Cardshed.Net.Lobby;

/// <summary>What the client and the lobby write alike.</summary>
internal static class LobbyProtocol
{
    /// <summary>Raised whenever a message changes its form. A client and a lobby of different versions never talk.</summary>
    public const int Version = 1;

    public static NetWriter Start(LobbyOp op) => new NetWriter().WriteByte((byte)op);

    public static LobbyOp ReadOp(this NetReader reader) => (LobbyOp)reader.ReadByte();

    public static NetWriter WriteProperties(this NetWriter writer, IReadOnlyDictionary<string, string> properties)
    {
        writer.WriteInt(properties.Count);
        foreach (var (key, value) in properties)
        {
            writer.WriteString(key).WriteString(value);
        }

        return writer;
    }

    /// <summary>Reads properties in the order written; of a key written twice, the last value stands.</summary>
    public static List<KeyValuePair<string, string>> ReadProperties(this NetReader reader) =>
        [.. reader.ReadArray(static item => KeyValuePair.Create(item.ReadString(), item.ReadString()))];

    public static Dictionary<string, string> ReadPropertyTable(this NetReader reader)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in reader.ReadProperties())
        {
            table[key] = value;
        }

        return table;
    }
}
