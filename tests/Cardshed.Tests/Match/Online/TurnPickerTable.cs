using Cardshed.Tests.Foundation;
using Cardshed.Tests.Net.Objects;

namespace Cardshed.Tests.Match.Online;

/// <summary>
/// A room server with the turn-order picker on its match object, and the phones of the seated players and of the
/// spectators, each with its own player object, at 50 frames a second.
/// </summary>
internal sealed class TurnPickerTable : IDisposable
{
    private const string MatchTemplate = "Match";
    private const string PlayerTemplate = "Player";
    private const int FramesPerSecond = 50;

    public TurnPickerTable(string[] players, string[]? spectators = null, int seed = 1)
    {
        World = new World(seed);
        Room = World.AddPeer("room", headless: true);
        Room.Do(Prepare);
        Server = Room.Read(() => NetServer.Start("127.0.0.1", 0));
        Phones = [.. players.Concat(spectators ?? []).Select(Join)];

        var match = Room.Read(() => Server.Spawn(NetworkTemplates.Instantiate(MatchTemplate)));
        MatchNetId = match.NetId;
        Picker = Room.Read(() => match.Node.Get<PlayerTurnPicker>());
        PlayerNetIds = [.. players.Select((name, seat) => Room.Read(() =>
        {
            var player = NetworkTemplates.Instantiate(PlayerTemplate);
            player.Node.Get<PlayerControl>().Nickname = name;
            return Server.Spawn(player, Phones[seat].Connection).NetId;
        }))];
        World.RunUntil(() => Phones.All(phone => phone.Peer.Read(() => phone.Client.Objects.Count) == 1 + players.Length), within: 1);
        foreach (var phone in Phones)
        {
            phone.Peer.Do(() =>
            {
                for (int seat = 0; seat < players.Length; seat++)
                {
                    PlayerOf(PlayerNetIds[seat]).Nickname = players[seat];
                }
            });
        }

        World.Stepped += peer =>
        {
            if (peer == Room && EndedAt is null && Picker.isSelectionEnd)
            {
                EndedAt = Room.App.Time.Now;
            }
        };
        Room.Do(() => Picker.OnSelectionComplete.Add(order => Handed.Add((Room.App.Time.Now, [.. order.Select(player => player.Nickname)]))));
    }

    public World World { get; }

    public Peer Room { get; }

    public NetServer Server { get; }

    public Phone[] Phones { get; }

    /// <summary>The room server's picker.</summary>
    public PlayerTurnPicker Picker { get; }

    public int MatchNetId { get; }

    /// <summary>The players' objects, in seat order.</summary>
    public int[] PlayerNetIds { get; }

    /// <summary>When the room server closed the picking and sent the reveal.</summary>
    public double? EndedAt { get; private set; }

    /// <summary>Each order that the room server handed to the match, with when.</summary>
    public List<(double At, string[] Order)> Handed { get; } = [];

    public Phone this[string name] => Phones.Single(phone => phone.Peer.Name == name);

    /// <summary>Opens the picker for the seated players on the room server and on every phone, as the match does.</summary>
    public void Open()
    {
        Room.Do(() => Picker.Init([.. PlayerNetIds.Select(PlayerOf)]));
        foreach (var phone in Phones)
        {
            phone.Peer.Do(() => phone.Picker.Init([.. PlayerNetIds.Select(PlayerOf)]));
        }
    }

    /// <summary>The room server's cards: who holds each, by name, and "-" for nobody.</summary>
    public Dictionary<int, string> Holders() => Room.Read(() => Picker.turnCards.ToDictionary(
        card => card.id,
        card => card.IsSelected ? PlayerOf(card.ClientId).Nickname : "-"));

    /// <summary>Sends a pick from a phone with the arguments given, as a modified phone could.</summary>
    public static void Forge(Phone phone, int cardId, int netPlayer)
    {
        var picker = phone.Picker;
        phone.Peer.Do(() => NetClient.Running!.SendRequest(
            picker, picker.Calls!["RpcOnTurnCardSelected"], args => args.WriteInt(cardId).WriteInt(netPlayer)));
    }

    public void Dispose() => World.Dispose();

    private static PlayerControl PlayerOf(int netId) => NetworkObject.Find(netId)!.Node.Get<PlayerControl>();

    private static void Prepare()
    {
        App.Current.Screen.TargetFrameRate = FramesPerSecond;
        MatchEncodings.Register();
        Services.Spawn(new LocalizeManager()).Init(Language.English);
        NetworkTemplates.Register(MatchTemplate, static () =>
        {
            // As on the match's object, the picker is one behaviour among others, and not the first.
            var picker = PlayerTurnPicker.Create(out var panel);
            return Node.Of(new Token(), picker).Add(Node.Of(new Canvas(TableLayers.Medals)).Add(panel));
        });
        NetworkTemplates.Register(PlayerTemplate, static () => Node.Of(new PlayerControl()));
    }

    private Phone Join(string name)
    {
        var peer = World.AddPeer(name);
        peer.Do(Prepare);
        peer.Spawn(() => Node.Of(new Camera()).Named("Camera"));
        var client = peer.Read(() => NetClient.Start("127.0.0.1", Server.Port));
        World.RunUntil(() => client.IsConnected, within: 1);
        return new Phone(peer, client, Server.Connections.Single(connection => connection.Id == client.Connection!.Id));
    }

    internal sealed record Phone(Peer Peer, NetClient Client, NetConnection Connection)
    {
        public PlayerTurnPicker Picker => Peer.Read(() => Client.Objects.Select(replica => replica.Node.Find<PlayerTurnPicker>()).OfType<PlayerTurnPicker>().Single());

        public TurnCard Card(int id)
        {
            var picker = Picker;
            return Peer.Read(() => picker.turnCardsDic[id]);
        }

        /// <summary>Taps a card as the player would.</summary>
        public void Tap(int id) => Peer.Click(Card(id).Node);

        /// <summary>The places that the phone shows on its turned cards, by card.</summary>
        public Dictionary<int, string> ShownOrders()
        {
            var picker = Picker;
            return Peer.Read(() => picker.turnCards
                .Where(card => Peer.IsVisible(card.backContainer))
                .ToDictionary(card => card.id, card => card.rankText.PlainText));
        }
    }
}
