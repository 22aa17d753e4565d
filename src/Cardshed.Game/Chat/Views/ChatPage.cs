/*
 * Runs the chat page over the nodes that its layout half builds. Opening the page or tapping a tab
 * leads to OnMenuSelected, which resets the page and then shows one channel; the ChatType it
 * stores also decides where SendChatMessage sends. Incoming lines take the other way, through
 * AddChatMessage into the container of their own channel, whichever tab is open. Refresh runs in
 * each late update and brings the field, the hint, the player count and the badges in line with
 * the settings, the lobby and the containers.
 */
using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The chat: four tabs (everyone in the lobby, the lobby room, direct conversations, muted players) and the field
/// to write in. It keeps the checks that come before a line goes out: an empty text, a chat ban, forbidden words.
/// </summary>
public sealed partial class ChatPage : MenuPage
{
    private const string PlaceholderKey = "UI_TEXT_CHAT_INPUTFIELD";
    private const string OfflineKey = "UI_TEXT_CHAT_INPUTFIELD_OFFLINE";
    private const string DisabledKey = "UI_TEXT_CHAT_INPUTFIELD_DISABLED";

    /// <summary>
    /// The rows now in the mute list by player id. A row's node and its entry here must be removed
    /// together, as the text for the empty list goes by this count.
    /// </summary>
    private readonly Dictionary<string, MutePlayerView> mutePlayerViews = new(StringComparer.Ordinal);
    /// <summary>
    /// No count can equal -1, so the first Refresh with an open chat writes the number even when it
    /// is 0.
    /// </summary>
    private int shownPlayerCount = -1;

    /// <summary>The current tab.</summary>
    public ChatType ChatType { get; set; } = ChatType.Global;

    public static ChatPage Create()
    {
        var page = new ChatPage();
        Node.Of(page).Named(nameof(ChatPage)).Hidden();
        return page;
    }

    public override void OpenPage()
    {
        base.OpenPage();
        var lobby = LobbyClient.Current;
        if (lobby.IsConnected)
        {
            // Only a connected lobby decides this; while offline the tab stays as it was last set.
            roomChatButton.SetActive(lobby.IsInRoom);
        }

        // ChatType outlives closing, so the page returns to its last tab. Selecting it again also
        // clears the field, settles that tab's unread lines and picks the look for the current
        // scene.
        OnMenuSelected((int)ChatType);
    }

    public override void ClosePage()
    {
        base.ClosePage();
        dmChatContainer.ClosePage();
    }

    /// <summary>Opens the page on the conversation with this player.</summary>
    public void OpenDmPage(string uuid, string nickname)
    {
        // Set first, so that an OpenPage after this call also lands on the conversations.
        ChatType = ChatType.Dm;
        tabMenu.SetMenu((int)ChatType.Dm);
        dmChatContainer.SetTarget(uuid, nickname);
    }

    /// <summary>Files a line that reached the phone under its channel. A room line during the match is not counted as unread.</summary>
    public void AddChatMessage(ChatInfo info)
    {
        // Goes by the line's own channel and not by the open tab. A line of a type without a case
        // here is dropped.
        switch (info.chatType)
        {
            case ChatType.Global:
                globalChatContainer.AddChatMessage(info, increaseUnreadCount: true);
                break;
            case ChatType.Room:
                roomChatContainer.AddChatMessage(info, increaseUnreadCount: !Utility.CheckSceneActive(InGameMultiPlayerScene.Name));
                break;
            case ChatType.Dm:
                dmChatContainer.AddChatMessage(info, increaseUnreadCount: true);
                break;
        }
    }

    public void OnSendDmSuccess(ChatInfo info) => dmChatContainer.AddChatMessageLocal(info);

    public void OnSendDmFailed(ChatInfo info) => dmChatContainer.OnSendMessageFailed(info);

    public void ClearRoomViews()
    {
        ChatManager.DecreaseUnreadCount(roomChatContainer.UnreadCount);
        roomChatContainer.ClearChatMessages();
    }

    /// <summary>Sends the text on the current tab's channel. A refused text stays in the field.</summary>
    public void SendChatMessage(string? text)
    {
        if (string.IsNullOrEmpty(text) || ChatManager.Instance is not { } chat)
        {
            return;
        }

        // The ban is checked before the words, so a banned player gets only the message with the
        // time remaining.
        if (DataManager.User.Ban is { IsBan: true } ban)
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_CHAT_BAN") + ban.GetBanTimeRemaining(), 1);
            return;
        }

        if (DataManager.BadWords.ContainsBadWords(text))
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_BADWORDS"), 1);
            return;
        }

        // Reached only once the checks have passed. The text is already held in the parameter, so
        // emptying the field doesn't affect what is sent.
        inputField.Text = "";
        switch (ChatType)
        {
            case ChatType.Room:
                chat.SendRoomMessage(text);
                break;
            case ChatType.Global:
                chat.SendGlobalMessage(text);
                break;
            // A direct message needs a selected conversation, whose row supplies the recipient's
            // id.
            case ChatType.Dm when dmChatContainer.SelectedDmListView is { } row:
                chat.SendDmMessage(text, row.UUID);
                break;
        }
    }

    /// <summary>Shows a tab, in the look of the menu or of the match.</summary>
    public void OnMenuSelected(int index)
    {
        // Relies on the channels being numbered without gaps from Global to Mute; an index outside
        // that range changes nothing.
        if (index is < (int)ChatType.Global or > (int)ChatType.Mute)
        {
            return;
        }

        // Everything is first put back to one state: lists closed, tab bar shown, conversation
        // header and input hidden. The cases below then only turn on what their tab needs,
        // whatever was open before.
        globalChatContainer.OnClose();
        roomChatContainer.OnClose();
        dmChatContainer.OnClose();
        muteContainer.SetActive(false);
        tabsNode.SetActive(true);
        dmTabMenu.SetActive(false);
        inputField.Text = "";
        inputContainer.SetActive(false);
        tabMenu.SetMenu(index);
        ChatType = (ChatType)index;
        // Chosen anew at each selection, because the same page serves the menu and the table.
        ApplyLook(ChatLook.IsInGame);

        var role = ChatLook.RoleColor;
        switch (ChatType)
        {
            case ChatType.Global or ChatType.Room:
                var list = ChatType == ChatType.Global ? globalChatContainer : roomChatContainer;
                list.OnOpen();
                // Lines filed earlier may carry the colour of the other scene, as each takes its
                // colour when it is added.
                list.SetColor(role);
                inputContainer.SetActive(true);
                break;
            case ChatType.Dm:
                dmChatContainer.OnOpen();
                dmChatContainer.SetColor(role);
                // Without a selected conversation the tab shows its list under the tab bar, with
                // no field. With one, the header replaces the tab bar and the field appears.
                if (dmChatContainer.SelectedDmListView is not null)
                {
                    tabsNode.SetActive(false);
                    dmTabMenu.SetActive(true);
                    inputContainer.SetActive(true);
                }

                break;
            case ChatType.Mute:
                muteContainer.SetActive(true);
                ShowMutePlayers();
                break;
        }
    }

    protected override void OnWake()
    {
        inputField.Submitted += text =>
        {
            SoundManager.PlayClickSound();
            SendChatMessage(text);
        };
        tabMenu.onMenuChanged += OnMenuSelected;
    }

    protected override void OnFirstFrame() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    /// <summary>The field and the send button work only while chat is on and the lobby is there.</summary>
    private void Refresh()
    {
        var lobby = LobbyClient.Current;
        bool canChat = OptionManager.Option.canChat;
        // With chat on but no connection, isOpen is false and the hint is OfflineKey; with chat
        // off it is DisabledKey, connected or not.
        bool isOpen = canChat && lobby.IsConnected;
        // While closed, the last number stays on show. The comparison keeps the label from being
        // rewritten in every frame.
        if (isOpen && lobby.OnlinePlayers.Count != shownPlayerCount)
        {
            shownPlayerCount = lobby.OnlinePlayers.Count;
            onlinePlayerCountText.Text = shownPlayerCount.ToString(CultureInfo.CurrentCulture);
        }

        inputField.Interactable = isOpen;
        sendButton.Interactable = isOpen;
        // Repeated in each late update while closed, so a draft doesn't survive a lost connection.
        if (!isOpen)
        {
            inputField.Text = "";
        }

        string key = isOpen ? PlaceholderKey : canChat ? OfflineKey : DisabledKey;
        if (placeholderText.m_key != key)
        {
            placeholderText.SetKey(key);
        }

        ShowBadge(notifyImageGlobal, notifyTextGlobal, globalChatContainer.UnreadCount);
        ShowBadge(notifyImageRoom, notifyTextRoom, roomChatContainer.UnreadCount);
        ShowBadge(notifyImageDm, notifyTextDm, dmChatContainer.UnreadCount);
    }

    /// <summary>The tabs show the plain count, however large.</summary>
    private static void ShowBadge(Node badge, Label text, int count)
    {
        badge.SetActive(count > 0);
        // At zero the old text stays in the hidden badge, and is replaced before the badge shows
        // again.
        if (count > 0)
        {
            text.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnSendClicked()
    {
        SendChatMessage(inputField.Text);

        // The press on the button took the focus; the next line is typed at once.
        inputField.Focus();
    }

    private void ShowMutePlayers()
    {
        // The list is rebuilt from the manager's current mutes. The nodes go before the dictionary
        // is cleared, since it is what leads to them.
        foreach (var row in mutePlayerViews.Values)
        {
            row.Node.Destroy();
        }

        mutePlayerViews.Clear();
        // Without a manager an empty dictionary stands in, which leaves no rows and shows the text
        // for the empty list.
        foreach (var (id, muted) in ChatManager.Instance?.MutePlayers ?? new Dictionary<string, MutePlayerInfo>())
        {
            var row = MutePlayerView.Create();
            mutePlayerContent.Add(row.Node);
            row.Init(id, muted.nickname);
            row.onClick += clicked => OnMuteCancel((MutePlayerView)clicked);
            mutePlayerViews[id] = row;
        }

        emptyMuteText.SetActive(mutePlayerViews.Count == 0);
    }

    private void OnMuteCancel(MutePlayerView row)
    {
        ChatManager.Instance?.RemoveMutePlayer(row.PublicUUID);
        // Takes out just this row instead of rebuilding the list. Remove returns false if the row
        // is already gone, so its node isn't destroyed twice.
        if (mutePlayerViews.Remove(row.PublicUUID))
        {
            row.Node.Destroy();
        }

        emptyMuteText.SetActive(mutePlayerViews.Count == 0);
    }
}
