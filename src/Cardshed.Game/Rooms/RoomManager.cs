using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The one network object of a room. The room's process spawns it as its server starts, and every phone that joins
/// the room holds a replica. It keeps the members and the match's players by connection, admits connections and moves
/// them between the room's scenes, publishes the counts to the lobby, and ends the room's process when nobody is left.
/// The server's side is in <c>RoomManager.Server.cs</c>, the phone's in <c>RoomManager.Phone.cs</c>.
/// </summary>
public sealed partial class RoomManager : NetworkBehaviour
{
    public const string TemplateName = nameof(RoomManager);

    /// <summary>The match player object that the server spawns for each seated member when the match scene loads.</summary>
    public const string PlayerControlTemplate = nameof(PlayerControl);

    private static readonly AppLocal<RoomManager?> instance = new();

    private static readonly RemoteCalls<RoomManager> calls = new RemoteCalls<RoomManager>()
        .ToServer(nameof(RpcRequestSpawnRoomPlayer), static (self, args, sender) =>
            self.RpcRequestSpawnRoomPlayer(sender, args.ReadConnection(), args.ReadInt(), args.ReadString(), args.ReadString()))
        .ToServer(nameof(RpcCloseConnection), static (self, args, sender) => self.RpcCloseConnection(sender, args.ReadConnection()))
        .ToServer(nameof(RpcSpawnPlayerControl), static (self, args, sender) => self.RpcSpawnPlayerControl(
            sender, args.ReadConnection(), args.ReadString(), args.ReadBool(), args.ReadString(), args.Read<CardType>()))
        .ToServer(nameof(RpcMoveScene), static (self, args, sender) => self.RpcMoveScene(sender, args.ReadConnection(), args.ReadString()))
        .ToServer(nameof(RpcRequestSendChatMessage), static (self, args, sender) => self.RpcRequestSendChatMessage(sender, args.ReadString()))
        .ToObservers(nameof(RpcOnChatMessageRecieved), static (self, args) => self.RpcOnChatMessageRecieved(args.ReadString(), args.Read<int[]?>()));

    private readonly OrderedDictionary<int, RoomPlayer> roomPlayers = [];
    private readonly Dictionary<int, RoomPlayer> roomPlayerByConnections = [];
    private readonly Dictionary<int, PlayerControl> playerControlByConnections = [];
    private bool isFirstPlayerJoined;

    /// <summary>
    /// The room reads as playing, and the house rules in force are those that its match started with. Every peer
    /// hears the lobby's changes in the same order, so all of them hold the same set, whatever arrives meanwhile.
    /// </summary>
    private bool isRuleHeld;
    private int playerCount;
    private int observerCount;

    /// <summary>The manager of this App, from its wake-up until it is destroyed.</summary>
    public static RoomManager? Instance => instance.Value;

    /// <summary>On a phone, its own member once that has started.</summary>
    public RoomPlayer? LocalRoomPlayer { get; private set; }

    /// <summary>Every member known on this side, by lobby client id, in the order that they came.</summary>
    public IReadOnlyDictionary<int, RoomPlayer> RoomPlayers => roomPlayers;

    /// <summary>Each member by the id of the connection that owns it.</summary>
    public IReadOnlyDictionary<int, RoomPlayer> RoomPlayerByConnections => roomPlayerByConnections;

    /// <summary>On the server, the match player spawned for each connection, by connection id.</summary>
    public IReadOnlyDictionary<int, PlayerControl> PlayerControlByConnections => playerControlByConnections;

    /// <summary>A match is running in this room.</summary>
    public SyncValue<bool> IsGameStart { get; } = new();

    /// <summary>Seated members that are not leaving: the players that a match expects, and the floor of the seat count.</summary>
    public int PlayerCount => roomPlayers.Values.Count(static member => !member.isObserver && !member.IsDisconnecting);

    public int ObserverCount => roomPlayers.Values.Count(static member => member.isObserver && !member.IsDisconnecting);

    public int DisconnectingPlayerCount => roomPlayers.Values.Count(static member => member.IsDisconnecting);

    public RoomPlayer? MasterRoomPlayer => roomPlayers.Values.FirstOrDefault(static member => member.isMaster);

    protected override RemoteCallTable? RemoteCalls => calls;

    protected override IReadOnlyList<SyncValue> SyncValues => [IsGameStart];

    /// <summary>The lobby's record of this room: the joined one on a phone, the registered one on the room's process.</summary>
    private static LobbyRoom? KitRoom => App.Current.IsHeadless ? LobbyInstance.Current.Room : LobbyClient.Current.CurrentRoom;

    /// <summary>
    /// Sets the house rules in force from the room's properties. Without a room it does nothing, and while the room's
    /// match runs the rules stay those that it started with.
    /// </summary>
    public static void InitRoomProperties()
    {
        if (KitRoom is not { } room || Instance is { isRuleHeld: true })
        {
            return;
        }

        Rule.Value = RoomProperties.ReadRule(room.Properties);
        Instance?.isRuleHeld = RoomProperties.IsPlaying(room.Properties);
    }

    /// <summary>Takes in a member that has started on this side.</summary>
    public void AddRoomPlayer(RoomPlayer member)
    {
        roomPlayers.TryAdd(member.clientId, member);
        roomPlayerByConnections.TryAdd(member.NetObject!.OwnerId, member);
        if (IsClient && member.IsOwned)
        {
            LocalRoomPlayer = member;
        }
    }

    public void RemoveRoomPlayer(RoomPlayer member)
    {
        if (roomPlayers.TryGetValue(member.clientId, out var known) && known == member)
        {
            roomPlayers.Remove(member.clientId);
        }

        foreach (var (connection, _) in roomPlayerByConnections.Where(entry => entry.Value == member).ToArray())
        {
            roomPlayerByConnections.Remove(connection);
        }

        if (LocalRoomPlayer == member)
        {
            LocalRoomPlayer = null;
        }
    }

    protected override void OnWake()
    {
        if (instance.Value is not null)
        {
            return;
        }

        GameManagerBase.GameType = GameType.MultiPlayer;
        instance.Value = this;
        InitRoomProperties();
        if (App.IsHeadless)
        {
            WakeOnServer();
        }
        else
        {
            LobbyClient.Current.RoomPropertiesUpdated.UntilDestroyed(this, OnRoomCustomPropertiesUpdated);
        }
    }

    protected override void OnUpdate() => EmptyRoomControl();

    protected override void OnDestroy()
    {
        if (instance.Value == this)
        {
            instance.Value = null;
        }
    }

    private void OnRoomCustomPropertiesUpdated(IReadOnlyDictionary<string, string> properties)
    {
        if (properties.ContainsKey(DEFINES.ROOM.PROPERTIES_IS_PLAYING) && !RoomProperties.IsPlaying(KitRoom?.Properties ?? properties))
        {
            // The match is over: the room's present settings apply again.
            isRuleHeld = false;
        }

        // The rules are read from their text, the flag that the room plays its own and the seats; and a match's start
        // or end takes them or lets them go.
        if (properties.ContainsKey(DEFINES.ROOM.PROPERTIES_RULE)
            || properties.ContainsKey(DEFINES.ROOM.PROPERTIES_IS_CUSTOM_RULE)
            || properties.ContainsKey(DEFINES.ROOM.PROPERTIES_MAX_PLAYER)
            || properties.ContainsKey(DEFINES.ROOM.PROPERTIES_IS_PLAYING))
        {
            InitRoomProperties();
        }

        bool hasCounts = false;
        if (properties.ContainsKey(DEFINES.ROOM.PROPERTIES_PLAYER_COUNT))
        {
            playerCount = RoomProperties.ReadInt(properties, DEFINES.ROOM.PROPERTIES_PLAYER_COUNT);
            hasCounts = true;
        }

        if (properties.ContainsKey(DEFINES.ROOM.PROPERTIES_OBSERVER_COUNT))
        {
            observerCount = RoomProperties.ReadInt(properties, DEFINES.ROOM.PROPERTIES_OBSERVER_COUNT);
            hasCounts = true;
        }

        // Only the server's own counts say that someone has been here: the zeros of the creation do not.
        if (hasCounts && countsPublished)
        {
            isFirstPlayerJoined = true;
        }
    }
}
