/*
 * Turns lobby data into message bytes and back, in matching pairs of writer and reader extensions.
 * A message begins with Start, which puts down the op byte, and the caller chains the fields on;
 * the receiver takes the op with ReadOp and then the fields in the same order. Nothing in the
 * bytes names a field, so both halves of a pair must change together, and Version with them. Rooms
 * and members are built from the smaller property and member pairs.
 */
namespace Cardshed.Net.Lobby;

/// <summary>What the client and the lobby write alike.</summary>
internal static class LobbyProtocol
{
    /// <summary>Raised whenever a message changes its form. A client and a lobby of different versions never talk.</summary>
    public const int Version = 2;

    /// <summary>
    /// The op takes exactly one byte; LobbyPlayersPart relies on that when it cuts op and flags off
    /// its last part with [2..].
    /// </summary>
    public static NetWriter Start(LobbyOp op) => new NetWriter().WriteByte((byte)op);

    /// <summary>
    /// The cast checks nothing: a byte that no op has still comes back as a LobbyOp, for the caller
    /// to turn away.
    /// </summary>
    public static LobbyOp ReadOp(this NetReader reader) => (LobbyOp)reader.ReadByte();

    /// <summary>
    /// LobbyPlayersPart works out the size of this layout, count first and then key and value in
    /// turn, so a change here must be made there too.
    /// </summary>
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

    public static NetWriter WriteMember(this NetWriter writer, LobbyRoomMember member) =>
        writer.WriteInt(member.ClientId).WriteString(member.UserId).WriteString(member.Nickname).WriteProperties(member.Properties);

    /// <summary>
    /// The ticket is not part of a member's bytes; MemberAdmitted carries it separately, behind
    /// them.
    /// </summary>
    public static LobbyRoomMember ReadMember(this NetReader reader) =>
        new(reader.ReadInt(), reader.ReadString()) { Nickname = reader.ReadString(), Properties = reader.ReadPropertyTable() };

    /// <summary>A room as its members and its process see it: everything but the password.</summary>
    public static NetWriter WriteRoom(this NetWriter writer, LobbyRoom room)
    {
        writer.WriteString(room.Name).WriteInt(room.Port).WriteBool(room.HasPassword).WriteInt(room.MaxMembers)
            .WriteProperties(room.Properties).WriteInt(room.MasterId).WriteInt(room.Members.Count);
        foreach (var member in room.Members)
        {
            writer.WriteMember(member);
        }

        return writer;
    }

    public static LobbyRoom ReadRoom(this NetReader reader)
    {
        // Constructor arguments are read first and the initializers then run from top to bottom,
        // so their order here is the order of the bytes.
        var room = new LobbyRoom(reader.ReadString(), reader.ReadInt())
        {
            HasPassword = reader.ReadBool(),
            MaxMembers = reader.ReadInt(),
            Properties = reader.ReadPropertyTable(),
            MasterId = reader.ReadInt(),
        };
        room.Members.AddRange(reader.ReadArray(static item => item.ReadMember()));
        return room;
    }

    public static NetWriter WriteRoomInfo(this NetWriter writer, LobbyRoomInfo room) =>
        writer.WriteString(room.Name).WriteInt(room.Port).WriteBool(room.HasPassword).WriteInt(room.MemberCount)
            .WriteInt(room.MaxMembers).WriteProperties(room.Properties);

    /// <summary>
    /// MemberCount comes before MaxMembers; both are ints, so a swap would compile and go
    /// unnoticed.
    /// </summary>
    public static LobbyRoomInfo ReadRoomInfo(this NetReader reader) =>
        new(reader.ReadString(), reader.ReadInt(), reader.ReadBool(), reader.ReadInt(), reader.ReadInt(), reader.ReadPropertyTable());
}
