using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// One member of a room, as the room server keeps it and every phone in the room sees it. It lives from its arrival
/// to its connection's end, across the room's scene moves; each waiting room that a phone loads gives it a row.
/// </summary>
public sealed class RoomPlayer : NetworkBehaviour
{
    public const string TemplateName = nameof(RoomPlayer);

    private const float ToastSeconds = 1;

    /// <summary>How long a member whose connection has gone stays, marked, before the server removes it.</summary>
    private const float DespawnDelay = 0.1f;

    public RoomPlayer()
    {
        isMaster.Changed.Add(_ => OnValueChanged(refreshList: true));
        isReady.Changed.Add(_ => OnValueChanged(refreshList: false));
        isObserver.Changed.Add(OnObserverChanged);
    }

    /// <summary>The member's lobby client id.</summary>
    public SyncValue<int> clientId { get; } = new();

    /// <summary>The member's public user id.</summary>
    public SyncValue<string> uuid { get; } = new("");

    public SyncValue<string> nickname { get; } = new("");

    public SyncValue<bool> isMaster { get; } = new();

    public SyncValue<bool> isReady { get; } = new();

    /// <summary>The member watches instead of playing.</summary>
    public SyncValue<bool> isObserver { get; } = new();

    /// <summary>The member's connection has gone; it is about to be removed.</summary>
    public bool IsDisconnecting { get; private set; }

    /// <summary>Its row in the waiting room that is loaded now, if any.</summary>
    public RoomPlayerListView? roomPlayerListView { get; private set; }

    /// <summary>The waiting room that is loaded now, once the member has a row in it.</summary>
    public RoomControl? roomControl { get; private set; }

    protected override IReadOnlyList<SyncValue> SyncValues => [clientId, uuid, nickname, isMaster, isReady, isObserver];

    /// <summary>Sets the member up on the server, before its spawn.</summary>
    public void Init(int clientId, string uuid, string nickname, bool isMaster, bool isObserver)
    {
        this.clientId.Value = clientId;
        this.uuid.Value = uuid;
        this.nickname.Value = nickname;
        this.isMaster.Value = isMaster;
        this.isObserver.Value = isObserver;
    }

    /// <summary>Gives the member its row in the waiting room of this scene, unless it has one there already.</summary>
    public void RoomSceneControl(RoomControl control)
    {
        if (roomControl == control || IsDisconnecting || control.IsDestroyed)
        {
            return;
        }

        roomControl = control;
        roomPlayerListView = control.AddRow(this);
        control.OnRoomPlayerLoaded(this);
    }

    public override string ToString() => $"{nickname.Value} ({clientId.Value})";

    protected override void OnWake()
    {
        App.Scenes.SceneLoaded.UntilDestroyed(this, OnSceneLoaded);
        if (App.IsHeadless)
        {
            LobbyInstance.Current.MasterChanged.UntilDestroyed(this, OnMasterChanged);
        }
        else
        {
            LobbyClient.Current.MasterChanged.UntilDestroyed(this, OnMasterChanged);
        }
    }

    protected override void OnStartServer()
    {
        RoomManager.Instance?.AddRoomPlayer(this);
        NetObject!.OwnerChanged.Add(OnOwnerChanged);
    }

    protected override void OnStartClient()
    {
        RoomManager.Instance?.AddRoomPlayer(this);
        NetObject!.OwnerChanged.Add(OnOwnerChanged);
        if (App.Scenes.FindAll<RoomControl>().FirstOrDefault(static control => control.IsSpawned) is { } control)
        {
            RoomSceneControl(control);
        }
    }

    protected override void OnDestroy()
    {
        if (IsServer || App.IsHeadless)
        {
            return;
        }

        if (roomPlayerListView is { IsDestroyed: false } row)
        {
            row.Node.Destroy();
        }

        roomControl?.OnRoomPlayerRemoved(this);
        RoomManager.Instance?.RemoveRoomPlayer(this);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (IsServer || IsDisconnecting)
        {
            return;
        }

        if (scene.Name == InGameMultiPlayerScene.Name)
        {
            InGameSceneControl();
        }
    }

    /// <summary>The phone that owns a seated member asks for its match player once the match scene is there.</summary>
    private void InGameSceneControl()
    {
        if (IsOwned && !isObserver && RoomManager.Instance is { } manager && NetClient.Running?.Connection is { } own)
        {
            manager.RequestSpawnPlayerControl(own, nickname);
        }
    }

    private void OnOwnerChanged(NetworkObject networkObject)
    {
        if (networkObject.OwnerId != NetConnection.None)
        {
            return;
        }

        IsDisconnecting = true;
        if (IsServer)
        {
            Delay(DespawnDelay, () => NetObject?.Server?.Despawn(NetObject));
        }
    }

    private void OnMasterChanged((int Previous, int Next) change)
    {
        if (IsServer)
        {
            bool? becomes = change.Next == clientId ? true : change.Previous == clientId ? false : null;
            if (becomes is { } master)
            {
                isMaster.Value = master;
                isReady.Value = false;
            }
        }
        else if (IsClient && change.Next == clientId && IsOwned)
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_MASTER_CHANGED"), ToastSeconds);
        }
    }

    private void OnValueChanged(bool refreshList)
    {
        if (!IsClient || roomControl is not { IsDestroyed: false } control)
        {
            return;
        }

        roomPlayerListView?.Refresh();
        if (refreshList)
        {
            control.SetPlayersUI();
        }

        if (IsOwned)
        {
            control.SetButtonsUI();
        }
    }

    private void OnObserverChanged(bool watching)
    {
        if (!IsClient || roomControl is not { IsDestroyed: false } control)
        {
            return;
        }

        OnValueChanged(refreshList: true);
        if (IsOwned)
        {
            PopupManager.CreateMessage(
                LocalizeManager.LocalizeByKey(watching ? "UI_TEXT_ROOM_OBSERVER_CHANGED" : "UI_TEXT_ROOM_PLAYER_CHANGED"), ToastSeconds);
        }

        control.Delay(0.1f, control.SetRoomInfoUI);
    }
}
