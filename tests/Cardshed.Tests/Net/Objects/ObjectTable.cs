/*
 * Puts one headless server peer and any number of phones into a simulated world, and steps that
 * world until they agree. The constructor registers scenes and templates in the server's App
 * before it starts the server, and Join does the same for a phone before connecting it. Spawn and
 * Move then act inside the server's App, through Room, and hand back the server's side of things.
 * What a phone received is read from its own App, through the Phone record.
 */
namespace Cardshed.Tests.Net.Objects;

/// <summary>A server of network objects and the phones that join it, in one world.</summary>
internal sealed class ObjectTable : IDisposable
{
    public ObjectTable()
    {
        Room = World.AddPeer("room", headless: true);
        Room.Do(Prepare);
        Server = Room.Read(() => NetServer.Start("127.0.0.1", 0));
    }

    public World World { get; } = new();

    public Peer Room { get; }

    public NetServer Server { get; }

    /// <summary>What the server's Tokens noted.</summary>
    public List<string> Heard => Room.Read(() => Token.Heard.Value);

    /// <summary>
    /// Registers into App.Current, so it has to run inside the App it prepares, before scenes or
    /// templates are asked for by name.
    /// </summary>
    public static void Prepare()
    {
        var app = App.Current;
        foreach (string scene in new[] { "Room", "Match" })
        {
            app.Scenes.Register(scene, () => new Node().Named(scene));
        }

        NetworkTemplates.Register("Token", static () => Node.Of(new Token()));
        // The same behaviour as "Token" under another template name, which lets a test tell two
        // objects apart in the noted lines.
        NetworkTemplates.Register("Pawn", static () => Node.Of(new Token()).Named("pawn"));
        app.Scenes.SceneLoaded.Add(static scene => Token.Heard.Value.Add($"loaded {scene.Name}"));
    }

    public Phone Join(string name)
    {
        var peer = World.AddPeer(name);
        peer.Do(Prepare);
        var client = peer.Read(() => NetClient.Start("127.0.0.1", Server.Port));
        // Client.Connection is read just below, so the link has to be up first. Single then pairs
        // the two ends by Id, and throws unless exactly one matches.
        World.RunUntil(() => client.IsConnected, within: 1);
        var connection = Server.Connections.Single(connection => connection.Id == client.Connection!.Id);
        return new Phone(peer, client, connection);
    }

    /// <summary>Makes a token on the server, lets the caller set it up, and spawns it.</summary>
    public Token Spawn(NetConnection? owner = null, string? scene = null, Action<Token>? setUp = null, string template = "Token") =>
        Room.Read(() =>
        {
            // The caller's set-up runs before the spawn, so phones get those values together with
            // the object. A named scene needs a copy on the server already, so move a phone there
            // first.
            var networkObject = NetworkTemplates.Instantiate(template);
            var token = networkObject.Node.Get<Token>();
            setUp?.Invoke(token);
            Server.Spawn(networkObject, owner, scene is null ? null : Server.SceneCopy(scene)!);
            return token;
        });

    /// <summary>Moves phones and waits until each has completed every move.</summary>
    public void Move(string scene, params Phone[] phones)
    {
        Room.Do(() => Array.ForEach(phones, phone => Server.MoveConnection(phone.Connection, scene)));
        // An empty Moves matters as well: a scene from an earlier visit may still be in
        // LoadedScenes while newer moves wait.
        World.RunUntil(() => phones.All(phone => phone.Connection.LoadedScenes.Contains(scene) && phone.Connection.Moves.Count == 0), within: 2);
    }

    public void Dispose() => World.Dispose();

    internal sealed record Phone(Peer Peer, NetClient Client, NetConnection Connection)
    {
        public List<string> Heard => Peer.Read(() => Token.Heard.Value);

        /// <summary>The lines noted since the last call, which forgets them.</summary>
        public List<string> TakeHeard() => Peer.Read(() =>
        {
            // Heard is the live list, so its lines are copied before it is cleared.
            List<string> lines = [.. Token.Heard.Value];
            Token.Heard.Value.Clear();
            return lines;
        });

        /// <summary>
        /// Null while the phone holds no replica with this id, which is how tests check what a
        /// phone can see.
        /// </summary>
        public Token? TokenOf(int netId) =>
            Client.Objects.FirstOrDefault(replica => replica.NetId == netId)?.Node.Get<Token>();
    }
}
