namespace Cardshed.Net;

/// <summary>
/// The writers and readers of the types that calls and synchronised values carry. The numbers, texts, switches,
/// network objects, connections and arrays of numbers and of objects are known from the start; a game registers its
/// own types once, as its App starts, before anything travels.
/// </summary>
public static class NetTypes
{
    private static readonly AppLocal<Dictionary<Type, object>> codecs = new(BuiltIn);

    /// <summary>Registers or replaces the writer and reader of a type.</summary>
    public static void Register<T>(Action<NetWriter, T> write, Func<NetReader, T> read) =>
        codecs.Value[typeof(T)] = new NetCodec<T>(write, read);

    public static bool IsRegistered<T>() => codecs.Value.ContainsKey(typeof(T));

    public static NetWriter Write<T>(this NetWriter writer, T value)
    {
        Of<T>().Write(writer, value);
        return writer;
    }

    public static T Read<T>(this NetReader reader) => Of<T>().Read(reader);

    /// <summary>An object as its id; 0 stands for none.</summary>
    public static NetWriter WriteNetworkObject(this NetWriter writer, NetworkObject? networkObject) =>
        writer.WriteInt(networkObject?.NetId ?? 0);

    /// <summary>The object of this side with the id read, or null when there is none such here.</summary>
    public static NetworkObject? ReadNetworkObject(this NetReader reader) => NetworkObject.Find(reader.ReadInt());

    /// <summary>A connection as its id; -1 stands for none.</summary>
    public static NetWriter WriteConnection(this NetWriter writer, NetConnection? connection) =>
        writer.WriteInt(connection?.Id ?? NetConnection.None);

    /// <summary>On the server the connection of that id, if it is still there; on a client one that carries the id.</summary>
    public static NetConnection? ReadConnection(this NetReader reader) => NetConnection.Find(reader.ReadInt());

    private static NetCodec<T> Of<T>() =>
        codecs.Value.TryGetValue(typeof(T), out var codec)
            ? (NetCodec<T>)codec
            : throw new InvalidOperationException($"No writer and reader are registered for {typeof(T).Name}.");

    private static Dictionary<Type, object> BuiltIn()
    {
        var table = new Dictionary<Type, object>();
        Add<bool>(static (writer, value) => writer.WriteBool(value), static reader => reader.ReadBool());
        Add<byte>(static (writer, value) => writer.WriteByte(value), static reader => reader.ReadByte());
        Add<int>(static (writer, value) => writer.WriteInt(value), static reader => reader.ReadInt());
        Add<float>(static (writer, value) => writer.WriteFloat(value), static reader => reader.ReadFloat());
        Add<string>(static (writer, value) => writer.WriteString(value), static reader => reader.ReadString());
        Add<NetworkObject?>(static (writer, value) => writer.WriteNetworkObject(value), static reader => reader.ReadNetworkObject());
        Add<NetConnection?>(static (writer, value) => writer.WriteConnection(value), static reader => reader.ReadConnection());
        Add<int[]?>(
            static (writer, value) => writer.WriteArray(value, static (item, number) => item.WriteInt(number)),
            static reader => reader.ReadArrayOrNull(static item => item.ReadInt()));
        Add<NetworkObject?[]?>(
            static (writer, value) => writer.WriteArray(value, static (item, networkObject) => item.WriteNetworkObject(networkObject)),
            static reader => reader.ReadArrayOrNull(static item => item.ReadNetworkObject()));
        return table;

        void Add<T>(Action<NetWriter, T> write, Func<NetReader, T> read) => table[typeof(T)] = new NetCodec<T>(write, read);
    }
}
