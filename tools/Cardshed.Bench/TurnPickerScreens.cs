/*
 * Plays the turn-order picker across a headless room server and five phones, and stops at a chosen
 * moment. Open seats the first phone at the bench table, connects all phones, spawns the networked
 * picker and players, and initializes the picker on each peer. The screens then tap cards through
 * the returned PickerRoom and run the shared world. Prepare must have run on a peer before it
 * handles either template.
 */
using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>
/// The turn-order picker over the seated table, on a phone of a real room server with four other phones, whose
/// players tap their cards as players would.
/// </summary>
internal static class TurnPickerScreens
{
    /// <summary>
    /// Server and phones register their templates under the same two names.
    /// </summary>
    private const string MatchTemplate = "BenchTurnPickerMatch";
    private const string PlayerTemplate = "BenchTurnPickerPlayer";

    /// <summary>
    /// These phones take indices 1 to 4 in PickerRoom.Phones; index 0 is the phone being shown.
    /// </summary>
    private static readonly string[] Others = ["하늘바람", "Mina", "임시계정 4711", "Jun"];

    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("turn-picker", phone =>
        {
            var room = Open(phone);
            room.Tap(room.Phones[2], 3);
            room.Tap(phone, 1);
            room.Tap(room.Phones[4], 0);
            phone.World.Run(0.3);
        }),
        ("turn-picker-reveal", phone =>
        {
            // Four of the five phones tap, each a different card, and Phones[3] does not. The wait
            // then reads the server's picker for the end of the selection.
            var room = Open(phone);
            room.Tap(room.Phones[2], 3);
            room.Tap(phone, 1);
            room.Tap(room.Phones[4], 0);
            room.Tap(room.Phones[1], 5);
            phone.World.RunUntil(() => room.Server.Read(() => room.ServerPicker.isSelectionEnd), within: 1);
            phone.World.Run(0.5);
        }),
    ];

    /// <summary>Seats the phone and four others at the bench's table, on one room server, and opens the picker.</summary>
    private static PickerRoom Open(Peer phone)
    {
        var world = phone.World;
        TableScreens.Open(phone, _ => { });
        var server = world.AddPeer("room", headless: true);
        server.Do(Prepare);
        // Port 0 leaves the choice to the system, so the clients take the actual number from
        // net.Port.
        var net = server.Read(() => NetServer.Start("127.0.0.1", 0));
        phone.Do(Prepare);
        Peer[] phones = [phone, .. Others.Select(name => world.AddPeer(name))];
        foreach (var other in phones[1..])
        {
            other.Do(() =>
            {
                Prepare();
                App.Current.Scenes.Persistent.Add(Node.Of(new LocalizeManager())).Get<LocalizeManager>().Init(Language.English);
            });
        }

        var clients = phones.Select(peer => peer.Read(() => NetClient.Start("127.0.0.1", net.Port))).ToArray();
        // Every client must be connected before players are spawned, because Single below throws
        // if a connection is missing.
        world.RunUntil(() => clients.All(client => client.IsConnected), within: 2);

        var picker = server.Read(() => net.Spawn(NetworkTemplates.Instantiate(MatchTemplate)).Node.Get<PlayerTurnPicker>());
        // Spawned in the order of phones, so players[i] is owned by phones[i]; the connection id
        // makes the match.
        int[] players = [.. clients.Select(client => server.Read(() =>
            net.Spawn(NetworkTemplates.Instantiate(PlayerTemplate), net.Connections.Single(connection => connection.Id == client.Connection!.Id)).NetId))];
        // One picker and five players make six objects. Each phone must hold them all before Init
        // looks them up by id.
        world.RunUntil(() => phones.All(peer => peer.Read(() => NetClient.Running!.Objects.Count) == 1 + players.Length), within: 2);

        foreach (var peer in phones.Prepend(server))
        {
            // Every peer passes its own copies of the players, in the same order.
            peer.Do(() => App.Current.Scenes.FindAll<PlayerTurnPicker>().Single()
                .Init([.. players.Select(id => NetworkObject.Find(id)!.Node.Get<PlayerControl>())]));
        }

        // The opening: the panel fades in and the cards come in.
        world.Run(1.2);
        return new PickerRoom(server, picker, phones);
    }

    /// <summary>
    /// Runs inside Do on each peer, as registrations are made for the current one.
    /// </summary>
    private static void Prepare()
    {
        MatchEncodings.Register();
        NetworkTemplates.Register(MatchTemplate, static () =>
        {
            var picker = PlayerTurnPicker.Create(out var panel);
            return Node.Of(picker).Add(Node.Of(new Canvas(TableLayers.Medals)).Add(panel));
        });
        NetworkTemplates.Register(PlayerTemplate, static () => Node.Of(new PlayerControl()));
    }

    /// <summary>
    /// Tap finds the card in the tapping phone's own picker, so cardId must be a key of its
    /// turnCardsDic.
    /// </summary>
    private sealed record PickerRoom(Peer Server, PlayerTurnPicker ServerPicker, Peer[] Phones)
    {
        /// <summary>A phone's player taps one of its cards.</summary>
        public void Tap(Peer phone, int cardId) =>
            phone.Click(phone.Read(() => App.Current.Scenes.FindAll<PlayerTurnPicker>().Single().turnCardsDic[cardId].Node));
    }
}
