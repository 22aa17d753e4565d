using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The chat service. It sends lines on the three channels, takes in the lines that reach the phone, drops those of
/// muted players, feeds the chat page and the room's preview ticker, and keeps the unread total and the mute list.
/// Every line it sends is posted to the game server's chat log. The sends are in <c>ChatManager.Send.cs</c>, the mute
/// list in <c>ChatManager.Mute.cs</c>.
/// </summary>
public sealed partial class ChatManager : MonoSingleton<ChatManager>
{
    /// <summary>Raised with the new total whenever it changes through the two operations that change it.</summary>
    public static readonly AppEvent<int> onUnreadCountChanged = new();

    private static readonly AppLocal<int> unreadCount = new();

    public required ChatPage chatPage { get; init; }

    public required ChatInfoPage chatInfoPage { get; init; }

    /// <summary>The colour of each role; a role that it lacks takes the colour of <see cref="ColorType.Default"/>.</summary>
    public ColorContainer colorContainer { get; init; } = ChatColors.Roles;

    /// <summary>The ticker of the room or match scene that is shown, which registers itself while it is enabled.</summary>
    public ChatPreviewControl? chatPreviewControl { get; set; }

    /// <summary>Unread lines over all channels, for the badges.</summary>
    public static int UnreadCount
    {
        get => unreadCount.Value;
        private set => unreadCount.Value = value;
    }

    /// <summary>The sender group last tapped, which the action page's mute buttons act on.</summary>
    public ChatMessage? selectedChatProfile { get; private set; }

    /// <summary>The bubble last tapped, which the action page's report button acts on.</summary>
    public ChatBubble? selectedChatBubble { get; private set; }

    public bool IsPageOpen => chatPage.Node.IsActive;

    public static void IncreaseUnreadCount(int amount)
    {
        UnreadCount += amount;
        onUnreadCountChanged.Raise(UnreadCount);
    }

    public static void DecreaseUnreadCount(int amount)
    {
        UnreadCount = Math.Max(0, UnreadCount - amount);
        onUnreadCountChanged.Raise(UnreadCount);
    }

    /// <summary>A line that reached this phone, from the lobby or from the room, already checked to come from its sender.</summary>
    public static void OnMessageReceived(ChatInfo info)
    {
        if (Instance is not { } manager)
        {
            return;
        }

        if (info.senderUUID.Length > 0 && manager.MutePlayers.ContainsKey(info.senderUUID))
        {
            return;
        }

        bool canChat = OptionManager.Option.canChat;
        if (info.chatType == ChatType.Room && IsRoomScene() && (canChat || info.chatMessageType == ChatMessageType.Notify))
        {
            manager.chatPreviewControl?.AddChatPreview(info);
        }

        if (canChat)
        {
            manager.chatPage.AddChatMessage(info);
        }
    }

    /// <summary>The lobby took an own line. Only a direct one is shown now: a global one comes back like anyone's.</summary>
    public static void OnSendMessageSuccess(string targetUUID, ChatInfo info)
    {
        if (Instance is { } manager && targetUUID.Length > 0)
        {
            manager.chatPage.OnSendDmSuccess(info);
        }
    }

    /// <summary>The lobby could not hand an own direct line on: its peer is offline. Why does not matter.</summary>
    public static void OnSendMessageFailed(string targetUUID, LobbyError error, ChatInfo info)
    {
        _ = error;
        if (Instance is { } manager && targetUUID.Length > 0)
        {
            manager.chatPage.OnSendDmFailed(info);
        }
    }

    public Color GetColor(ColorType type) =>
        colorContainer.TryGetValue(type, out var color) ? color : colorContainer.GetValueOrDefault(ColorType.Default, Palette.Paper);

    public void OpenChatPage() => chatPage.OpenPage();

    public void ClosePage() => chatPage.ClosePage();

    /// <summary>Opens the chat on the conversation with this player.</summary>
    public void OpenDmPage(string publicUUID, string nickname) => chatPage.OpenDmPage(publicUUID, nickname);

    public void OnChatProfileClicked(ChatMessage group)
    {
        selectedChatProfile = group;
        chatInfoPage.OpenPage();
        if (MutePlayers.ContainsKey(group.PublicUUID))
        {
            chatInfoPage.SetMuteCancelButtonActive();
        }
        else
        {
            chatInfoPage.SetMuteButtonActive();
        }
    }

    public void OnChatBubbleClicked(ChatBubble bubble)
    {
        selectedChatBubble = bubble;
        chatInfoPage.OpenPage();
        chatInfoPage.SetReportChatButtonActive(!bubble.IsReported && !bubble.IsReporting);
    }

    protected override void OnWake()
    {
        if (Instance is null)
        {
            UnreadCount = 0;
            LoadMutePlayers();
            chatInfoPage.onMuteButtonClicked += OnMuteButtonClicked;
            chatInfoPage.onMuteCancelButtonClicked += OnMuteCancelButtonClicked;
            chatInfoPage.onReportChatButtonClicked += OnReportChatButtonClicked;
        }

        base.OnWake();
    }

    protected override void OnEnable()
    {
        if (Instance != this)
        {
            return;
        }

        App.Scenes.SceneLoaded.WhileEnabled(this, OnSceneLoaded);
        var lobby = LobbyClient.Current;
        lobby.LeftRoom.WhileEnabled(this, OnLeftRoom);
        lobby.Disconnected.WhileEnabled(this, OnDisconnected);
        lobby.OnlinePlayersFetched.WhileEnabled(this, OnPlayerListGet);
        DataManager.onUserReset.WhileEnabled(this, OnUserReset);
    }

    /// <summary>Scenes where room lines also show in the ticker.</summary>
    private static bool IsRoomScene() =>
        Utility.CheckSceneActive(InGameMultiPlayerScene.Name) || Utility.CheckSceneActive(RoomScene.Name);

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name is RoomScene.Name or InGameMultiPlayerScene.Name)
        {
            chatPage.ChatType = ChatType.Room;
        }

        chatPage.ClosePage();
    }

    private void OnLeftRoom()
    {
        if (chatPage.ChatType == ChatType.Room)
        {
            chatPage.ChatType = ChatType.Global;
        }

        var room = chatPage.roomChatContainer;
        UnreadCount = Math.Max(0, UnreadCount - room.UnreadCount);
        room.UnreadCount = 0;
        chatPage.ClearRoomViews();
    }

    /// <summary>
    /// Nothing is read while the lobby is away. The lines stay, but for the room's: a lost lobby has left its room,
    /// though it says so with no left-room event, and a room channel kept would take lines and send them nowhere. The
    /// counts of the conversations are taken off with their list's count and the total.
    /// </summary>
    private void OnDisconnected()
    {
        ChatContainer[] lists = [chatPage.globalChatContainer, chatPage.roomChatContainer, chatPage.dmChatContainer];
        foreach (var list in lists)
        {
            UnreadCount = Math.Max(0, UnreadCount - list.UnreadCount);
            list.UnreadCount = 0;
        }

        chatPage.dmChatContainer.ClearUnreadCounts();
        OnLeftRoom();
    }

    /// <summary>The next account must not read this one's conversations.</summary>
    private void OnUserReset()
    {
        var direct = chatPage.dmChatContainer;
        DecreaseUnreadCount(direct.UnreadCount);
        direct.UnreadCount = 0;
        direct.ClearConversations();
    }

    private void OnMuteButtonClicked()
    {
        if (selectedChatProfile is { } group)
        {
            AddMutePlayer(group.PublicUUID, group.Nickname);
        }

        chatInfoPage.ClosePage();
    }

    private void OnMuteCancelButtonClicked()
    {
        if (selectedChatProfile is { } group)
        {
            RemoveMutePlayer(group.PublicUUID);
        }

        chatInfoPage.ClosePage();
    }

    /// <summary>
    /// The bubble shows its report only once the game server has kept it; a refused one may be tried again, and none
    /// while one is on its way.
    /// </summary>
    private void OnReportChatButtonClicked()
    {
        if (selectedChatBubble is { IsReported: false, IsReporting: false } bubble)
        {
            bubble.IsReporting = true;
            DataManager.ReportChatMessage(bubble, isKept =>
            {
                bubble.IsReporting = false;
                if (!isKept)
                {
                    PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_ERROR"), 1);
                    return;
                }

                PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_CHAT_REPORT_COMPLETE"), 1);
                if (!bubble.IsDestroyed)
                {
                    bubble.IsReported = true;
                    bubble.SetTextColor(GetColor(ColorType.Error));
                }
            });
        }

        chatInfoPage.ClosePage();
    }
}
