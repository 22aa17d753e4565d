using System.Text.Json;

namespace Cardshed.Game;

/// <summary>
/// Carries a phone's request for the whole table and the room server's answer. While a phone waits for one it drops
/// the match's step calls, which the answer makes up for. A phone asks when it comes back from a pause; a spectator
/// who arrives late asks through <see cref="ObserveControl"/>.
/// </summary>
public sealed class SyncControl : NetworkBehaviour
{
    /// <summary>The connection id that stands for none in a request.</summary>
    private const ushort NoConnection = 0xFFFF;

    private static readonly AppLocal<bool> shouldSync = new();

    private static readonly RemoteCalls<SyncControl> calls = new RemoteCalls<SyncControl>()
        .ToServer(nameof(RpcRequestSync), static (self, args, sender) => self.RpcRequestSync(sender, ReadClientId(args)))
        .ToConnection(nameof(RpcSyncGameData), static (self, args) => self.RpcSyncGameData(args.ReadString()));

    private readonly HashSet<NetConnection> connectionsWaitingSync = [];
    private bool hidesAtNextTurnStart;

    /// <summary>The phone waits for the table and drops step calls meanwhile.</summary>
    public static bool ShouldSync
    {
        get => shouldSync.Value;
        set => shouldSync.Value = value;
    }

    /// <summary>Shown over the table while the phone waits.</summary>
    public Node? backgroundLoading { get; init; }

    protected override RemoteCallTable? RemoteCalls => calls;

    private GameManagerMultiPlayer gameManager => field ??= Node.Get<GameManagerMultiPlayer>();

    /// <summary>Asks the room server for the whole table, and drops the match's steps until it comes.</summary>
    public void RequestSync()
    {
        ShouldSync = true;
        gameManager.StopAllSequences();
        backgroundLoading?.SetActive(true);
        int id = NetClient.Running?.Connection?.Id ?? NetConnection.None;
        ushort clientId = id is >= 0 and < NoConnection ? (ushort)id : NoConnection;
        SendToServer(calls[nameof(RpcRequestSync)], args => args.WriteByte((byte)(clientId & 0xFF)).WriteByte((byte)(clientId >> 8)));
    }

    /// <summary>What the room server holds of the match now.</summary>
    public SyncData Snapshot() => gameManager.IsGameInitialized ? gameManager.TakeSnapshot() : new SyncData();

    protected override void OnWake()
    {
        gameManager.onTurnStartServer.UntilDestroyed(this, SendToWaiting);
        gameManager.onTurnStartClient.UntilDestroyed(this, OnTurnStartClient);
        App.PauseChanged.UntilDestroyed(this, OnPause);
    }

    protected override void OnDisable() => ShouldSync = false;

    protected override void OnUpdate()
    {
        // After the end no turn start comes. The room server answers those waiting once the last draw or play has
        // landed; a phone whose table came before the opening had ended stops waiting for one.
        if (gameManager.IsGameEnd && connectionsWaitingSync.Count > 0 && !IsLaying)
        {
            SendToWaiting();
        }

        if (gameManager.IsGameEnd && hidesAtNextTurnStart)
        {
            hidesAtNextTurnStart = false;
            backgroundLoading?.SetActive(false);
        }
    }

    private static int ReadClientId(NetReader reader)
    {
        int id = reader.ReadByte() | (reader.ReadByte() << 8);
        return id == NoConnection ? NetConnection.None : id;
    }

    private void OnPause(bool isPaused)
    {
        if (!IsClient || IsServer)
        {
            return;
        }

        if (isPaused)
        {
            ShouldSync = true;
            gameManager.StopAllSequences();
        }
        else
        {
            RequestSync();
        }
    }

    private void OnTurnStartClient()
    {
        if (hidesAtNextTurnStart)
        {
            hidesAtNextTurnStart = false;
            backgroundLoading?.SetActive(false);
        }
    }

    /// <summary>A draw or a play is being laid: its cards are on their way from one list to another.</summary>
    private bool IsLaying => gameManager.distributeControl.IsShowing || gameManager.payControl.IsShowing;

    /// <summary>
    /// Answered at once unless a draw or a play is being shown; then at the next turn start, or after the end when the
    /// last one has landed.
    /// </summary>
    private void RpcRequestSync(NetConnection sender, int clientId)
    {
        if (clientId != sender.Id)
        {
            return;
        }

        bool isShown = gameManager.IsGameEnd
            ? IsLaying
            : gameManager.distributeControl.InSequence || gameManager.payControl.InSequence;
        if (!isShown)
        {
            Send(sender);
            return;
        }

        connectionsWaitingSync.Add(sender);
    }

    private void SendToWaiting()
    {
        foreach (var connection in connectionsWaitingSync.ToArray())
        {
            Send(connection);
        }

        connectionsWaitingSync.Clear();
    }

    private void Send(NetConnection connection)
    {
        if (!connection.IsStopped)
        {
            string json = Snapshot().ToJson();
            SendToConnection(connection, calls[nameof(RpcSyncGameData)], args => args.WriteString(json));
        }
    }

    private void RpcSyncGameData(string json)
    {
        SyncData data;
        try
        {
            data = SyncData.FromJson(json);
        }
        catch (JsonException failure)
        {
            App.Log.Warning($"Dropped a table from the room server that could not be read: {failure.Message}");
            return;
        }

        ShouldSync = false;
        if (gameManager.SyncGameData(data))
        {
            backgroundLoading?.SetActive(false);
        }
        else
        {
            hidesAtNextTurnStart = true;
        }
    }
}
