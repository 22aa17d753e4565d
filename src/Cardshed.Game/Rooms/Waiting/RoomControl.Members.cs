/*
 * Draws the waiting room from two sources: the lobby's room with its properties, and the members
 * with their rows. AddRow makes a row out of sight, and SetPlayersUI later puts it in the right
 * list. SetRoomUI redraws the details, the lists and the buttons in turn, and can be repeated
 * because each part is worked out afresh from the present state. The buttons also depend on
 * LocalRoomPlayer, which is set when the own member loads and cleared when it goes.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

// The members' rows on their seats and among the spectators, the room's details, and the own buttons.
public sealed partial class RoomControl
{
    /// <summary>Makes the row of a member under the container for new rows; a click on it opens the member's popup.</summary>
    public RoomPlayerListView AddRow(RoomPlayer member)
    {
        var node = RoomPlayerListView.Create();
        newRowsContainer.Add(node);
        var row = node.Get<RoomPlayerListView>();
        row.Init(member);
        // The member is read from the row at the time of the click, not captured when the row is
        // made.
        row.onClick += view => OnRoomPlayerViewClicked(((RoomPlayerListView)view).roomPlayer);
        return row;
    }

    /// <summary>A member's row is in place: the own member becomes the local one, and for the others the room redraws.</summary>
    public void OnRoomPlayerLoaded(RoomPlayer member)
    {
        if (member.IsOwned)
        {
            LocalRoomPlayer = member;
        }
        else
        {
            // The redraw for another member is put off briefly, not done within this call.
            Delay(0.1f, SetRoomUI);
        }
    }

    /// <summary>A member has gone, with its row.</summary>
    public void OnRoomPlayerRemoved(RoomPlayer member)
    {
        if (LocalRoomPlayer == member)
        {
            // Cleared before the redraw, so that SetButtonsUI stops early instead of reading a
            // member that has gone.
            LocalRoomPlayer = null;
        }

        // A member can also go while the control itself is being torn down, when there is nothing
        // left to redraw.
        if (!IsDestroyed)
        {
            SetRoomUI();
        }
    }

    /// <summary>
    /// Fills the popup before opening it. Mastership is compared afresh on each click, by lobby
    /// client id, and without a room it reads false.
    /// </summary>
    public void OnRoomPlayerViewClicked(RoomPlayer? member)
    {
        roomPlayerInfoPage.roomPlayer = member;
        roomPlayerInfoPage.isLocalMaster = Room is { } room && room.MasterId == LobbyClient.Current.LocalClientId;
        roomPlayerInfoPage.OpenPage();
    }

    public void SetRoomUI()
    {
        SetRoomInfoUI();
        SetPlayersUI();
        SetButtonsUI();
    }

    /// <summary>
    /// Copes with a missing room: the name is then empty, the lock hidden and the limits 0. The
    /// lines for seats and observers come from RoomListView, so they are worded as in the room
    /// list.
    /// </summary>
    public void SetRoomInfoUI()
    {
        var properties = Properties;
        roomNameText.Text = LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_NAME") + (Room?.Name ?? "");
        lockImage.SetActive(Room?.HasPassword == true);
        bool isCustom = RoomProperties.IsCustomRule(properties);
        ruleText.Text = LocalizeManager.LocalizeByKey(isCustom ? "UI_TEXT_ROOM_CUSTOM" : "UI_TEXT_ROOM_DEFAULT");
        var listing = new RoomListing(Room?.Name ?? "", Room?.HasPassword == true, Room?.Members.Count ?? 0, Room?.MaxMembers ?? 0, properties);
        playerCountText.Text = RoomListView.SeatsLine(listing);
        observerCountText.Text = RoomListView.ObserverLine("UI_TEXT_ROOM_OBSERVERS_DISABLED", listing);
        ruleShowButton.Node.SetActive(isCustom);
    }

    public void SetPlayersUI()
    {
        // A missing or unreadable property reads 0, which shows every lock and no free seat.
        int maxPlayer = (byte)RoomProperties.MaxPlayer(Properties);
        for (int i = 0; i < seatLockImages.Length; i++)
        {
            // With maxPlayer at Rule.MinPlayerCount + 1, lock 0 is off and all later ones are on;
            // at Rule.MaxPlayerCount none shows.
            seatLockImages[i].SetActive(maxPlayer < i + Rule.MinPlayerCount + 1);
        }

        // All come back first, since spectators may have left or sat down since the last redraw.
        foreach (var placeholder in observerPlaceholders)
        {
            placeholder.SetActive(true);
        }

        int seated = 0;
        int watching = 0;
        // Members whose owner is NetConnection.None get no place and are not counted. The others
        // must already have their row.
        foreach (var member in Members.Where(static member => member.NetObject?.OwnerId != NetConnection.None).ToArray())
        {
            var row = member.roomPlayerListView!;
            var container = member.isObserver ? observerContainer : playerContainer;
            int position = member.isObserver ? watching++ : seated++;
            // The master goes to the top, yet still uses up a position. For A, master B and C, A
            // goes in at 0, B at 0 before it and C at 2, giving B, A, C.
            container.Insert(member.isMaster ? 0 : position, row.Node);
            if (member.isObserver && position < observerPlaceholders.Length)
            {
                observerPlaceholders[position].SetActive(false);
            }

            row.Refresh();
        }

        // With five seated and maxPlayer 4 the difference is negative, and the clamp makes it 0.
        int freeSeats = Math.Clamp(Math.Min(maxPlayer, Rule.MaxPlayerCount) - seated, 0, freeSeatImages.Length);
        for (int i = 0; i < freeSeatImages.Length; i++)
        {
            freeSeatImages[i].SetActive(i < freeSeats);
        }

        playersTabText.SetKey(Format("UI_TEXT_ROOM_PLAYERS", seated));
        observersTabText.SetKey(Format("UI_TEXT_ROOM_OBSERVERS", watching));
    }

    /// <summary>
    /// The master gets start, a seated member ready or cancel, and a spectator a ready button that
    /// cannot be pressed. Without a local member the buttons stay as they were.
    /// </summary>
    public void SetButtonsUI()
    {
        if (LocalRoomPlayer is not { } local)
        {
            return;
        }

        bool isMaster = local.isMaster;
        bool isObserver = local.isObserver;
        bool isReady = local.isReady;
        startButton.Node.SetActive(isMaster);
        settingsButton.Interactable = isMaster;
        readyButton.Node.SetActive(!isMaster && (isObserver || !isReady));
        readyButton.Interactable = !isObserver;
        readyCancelButton.Node.SetActive(!isMaster && !isObserver && isReady);
        observeSwitchText.SetKey(isObserver ? "UI_TEXT_ROOM_SWITCH_PLAY" : "UI_TEXT_ROOM_SWITCH_OBSERVE");
    }

    public void OnTabChanged(int index)
    {
        // An index of neither tab leaves both lists as they are, where the lines below would hide
        // both.
        if (index is not (PlayersTab or ObserversTab))
        {
            return;
        }

        playerList.SetActive(index == PlayersTab);
        observerList.SetActive(index == ObserversTab);
    }
}
