/*
 * Checks what members of a room see and may do in the waiting room: ready, start, watch, play,
 * change settings, hand over the master's role and send someone away. A phone only sends a
 * request; the room's process decides, and the answer comes back as a toast, a changed flag or a
 * new scene. Tests therefore click, wait with RunUntil for the visible answer, and then compare
 * the phones with the properties held by the process. The WaitingRoom helpers create the room and
 * bring the others in, the creator first.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>Phones in a real room of the world's lobby: its process decides, the phones show and ask.</summary>
public sealed class WaitingRoomTests
{
    [Fact]
    public void The_creator_is_the_seated_master_and_each_member_sees_the_button_of_its_state()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        world.Run(0.5);

        string annName = WaitingRoom.Nickname(ann);
        string catName = WaitingRoom.Nickname(cat);
        foreach (var phone in new[] { ann, ben, cat })
        {
            var row = WaitingRoom.Row(phone, annName);
            Assert.True(phone.Read(() => row.IsMasterShown));
            Assert.True(phone.Read(() => WaitingRoom.Row(phone, catName).IsObserverShown), "A third member of a room of two watches.");
            // The seat count leaves spectators out: three members are present, yet it reads two of
            // two.
            Assert.True(phone.Sees("2 / 2"));
        }

        Assert.True(ann.Sees("Start"));
        Assert.True(ann.Read(() => ann.FindControl("Settings")!.Get<Button>().Interactable));
        Assert.True(ben.Sees("Ready"));
        Assert.False(ben.Read(() => ben.FindControl("Settings")!.Get<Button>().Interactable));
        Assert.True(cat.Sees("Ready"));
        // Cat sees the ready button but cannot press it. The search finds the label, and the
        // Button sits two levels above it.
        Assert.False(cat.Read(() => cat.FindControl("Ready")!.Parent!.Parent!.Get<Button>().Interactable));
        Assert.False(cat.Sees("Start"));
        var process = WaitingRoom.Process(lobby);
        Assert.Equal(("2", "1"), (WaitingRoom.Properties(process)["pc"], WaitingRoom.Properties(process)["oc"]));

        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        // The tick is read on ann's phone, which shows that ben's flag travelled through the
        // process and not just to his own screen.
        Assert.True(ann.Read(() => WaitingRoom.Row(ann, WaitingRoom.Nickname(ben)).IsReadyChecked));
        ben.Click("Cancel ready");
        world.RunUntil(() => ben.Sees("Ready"), within: 1);
    }

    /// <summary>
    /// The page has five places, so locked is 5 minus seats, and the creator takes one of the open
    /// ones. With 3 seats, 2 are locked and 3 - 1 = 2 are free.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 1)]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    public void Seats_beyond_the_rooms_player_count_are_locked(int seats, int locked)
    {
        using var world = new World();
        world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann", form: phone =>
        {
            // The form starts at four and WaitingRoom.Seats only counts down, so five seats need
            // one press of Increase instead.
            if (seats == 5)
            {
                phone.Click(phone.Read(() => phone.Get<RoomCreator>().Node.SelfAndDescendants()
                    .First(node => node.Name == "Players").SelfAndDescendants().First(node => node.Name == "Increase")));
            }
            else
            {
                WaitingRoom.Seats(phone, seats);
            }
        });

        Assert.Equal((locked, seats - 1), ann.Read(() => (Visible(ann, "SeatLock"), Visible(ann, "FreeSeat"))));
    }

    [Fact]
    public void The_master_starts_only_with_two_seated_who_are_all_ready_and_every_phone_goes_to_the_match()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        ann.Click("Start");
        world.RunUntil(() => WaitingRoom.Toasts(ann).Contains("At least two seated players are needed to start."), within: 1);
        // A refusal has to lower the flag, as an accepted start would not be followed by another
        // request.
        Assert.False(ann.Read(() => WaitingRoom.Control(ann).isGameStarting));

        var ben = WaitingRoom.Join(world, "ben");
        world.Run(1.5);
        ann.Click("Start");
        world.RunUntil(() => WaitingRoom.Toasts(ann).Contains("Every seated player must be ready first."), within: 1);
        // The refusal goes to the master who asked and not to the member who is holding up the
        // start.
        Assert.DoesNotContain("Every seated player must be ready first.", WaitingRoom.Toasts(ben));

        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        ann.Click("Start");
        // The second press comes while the first is still being answered. It must start nothing
        // more, which the single advert counted below confirms.
        ann.Click("Start");
        world.RunUntil(() => ann.Scene == InGameMultiPlayerScene.Name && ben.Scene == InGameMultiPlayerScene.Name, within: 3);

        var process = WaitingRoom.Process(lobby);
        Assert.Equal("True", WaitingRoom.Properties(process)["p"]);
        Assert.True(process.Read(() => RoomManager.Instance!.IsGameStart.Value));
        Assert.All(new[] { ann, ben }, phone => Assert.True(phone.Read(() => RoomManager.Instance!.IsGameStart.Value)));
        Assert.Equal(2, process.Read(() => GameManagerBase.PlayerCount));
        Assert.Equal(1, ann.Read(() => AdManager.PlayCount));
        // The ready flag is cleared by the start, so it does not carry over from this match.
        Assert.False(ben.Read(() => WaitingRoom.Member(ben, WaitingRoom.Nickname(ben)).isReady.Value));

        // A phone that arrives while the match runs goes straight to it, watching even though a seat is free.
        var cat = WaitingRoom.OpenBrowser(world, "cat");
        // WaitingRoom.Join cannot be used here, because it waits for the waiting room and this
        // phone never shows it.
        cat.Do(() => cat.Get<MultiPlayPage>().TryJoinRoom("Den", byPass: false, "", openPassword: true, openObserve: false));
        world.RunUntil(() => cat.Scene == InGameMultiPlayerScene.Name, within: 5);
        // The match scene can be up before the phone's own member has arrived, so that member is
        // awaited separately before its flag is read.
        world.RunUntil(() => cat.Read(() => RoomManager.Instance?.LocalRoomPlayer is not null), within: 2);
        Assert.True(cat.Read(() => RoomManager.Instance!.LocalRoomPlayer!.isObserver.Value));
    }

    [Fact]
    public void A_start_that_is_never_answered_can_be_asked_again_after_three_seconds()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        // The process is cut off only after ann is in the room, so her request leaves the phone
        // and no answer returns.
        world.Network.Cut(WaitingRoom.Process(lobby));

        ann.Click("Start");
        world.Run(2.5);
        Assert.True(ann.Read(() => WaitingRoom.Control(ann).isGameStarting));
        // The checks fall at 2.5 s and 3.1 s after the click, on either side of the three-second
        // limit.
        world.Run(0.6);
        Assert.False(ann.Read(() => WaitingRoom.Control(ann).isGameStarting));
    }

    [Fact]
    public void Watching_and_playing_switch_on_the_servers_count_of_members_and_the_rooms_spectator_rule()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var process = () => WaitingRoom.Process(lobby);
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        world.Run(1.5);

        // A full room: the spectator's request for a seat is refused.
        cat.Click("Play");
        world.RunUntil(() => WaitingRoom.Toasts(cat).Contains("No seat is free to play."), within: 1);

        // A seated member who watches loses the ready flag, and its seat goes to the spectator.
        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        ben.Click("Watch");
        world.RunUntil(() => WaitingRoom.Toasts(ben).Contains("You are watching now."), within: 1);
        Assert.False(ben.Read(() => WaitingRoom.Member(ben, WaitingRoom.Nickname(ben)).isReady.Value));
        // Two spectators mean that ben's seat is now free. Cat is not moved into it and has to ask
        // for it.
        world.RunUntil(() => WaitingRoom.Properties(process())["oc"] == "2", within: 1);

        // Two quick requests for the one free seat: only the first is granted.
        world.Run(1.5);
        ben.Click("Play");
        cat.Click("Play");
        world.Run(1);
        // With ann seated, one of the two requests fills the room. A process that judged both
        // against the count before the first grant would reach three.
        Assert.Equal(2, process().Read(() => RoomManager.Instance!.PlayerCount));
        Assert.Equal(("2", "1"), (WaitingRoom.Properties(process())["pc"], WaitingRoom.Properties(process())["oc"]));
        // The refusal on cat's phone goes with ben's click having come first.
        Assert.Contains("No seat is free to play.", WaitingRoom.Toasts(cat));
    }

    [Fact]
    public void Without_spectators_a_seated_member_cannot_watch_but_one_who_watches_may_sit()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann", form: WaitingRoom.NoSpectators);
        var ben = WaitingRoom.Join(world, "ben");
        world.Run(1.5);

        ben.Click("Watch");
        world.RunUntil(() => WaitingRoom.Toasts(ben).Contains("This room does not allow spectators."), within: 1);
        // A refused request must leave the member seated and also end the phone's waiting state,
        // checked on the next line.
        Assert.False(ben.Read(() => WaitingRoom.Member(ben, WaitingRoom.Nickname(ben)).isObserver.Value));
        Assert.False(ben.Read(() => WaitingRoom.Control(ben).isChangingObserve));

        // Someone who came in watching (as late joiners of a match do) can still take a free seat.
        var process = WaitingRoom.Process(lobby);
        // The flag is set directly in the process, since the room's rule has just been shown to
        // refuse the ordinary way. Single holds because ben is the only member who is not master.
        process.Do(() => RoomManager.Instance!.RoomPlayers.Values.Single(member => !member.isMaster).isObserver.Value = true);
        // The button changes once the flag has reached ben's phone; clicking earlier would find no
        // "Play".
        world.RunUntil(() => ben.Sees("Play"), within: 1);
        ben.Click("Play");
        world.RunUntil(() => WaitingRoom.Toasts(ben).Contains("You are playing now."), within: 1);
    }

    [Fact]
    public void Settings_that_would_unseat_or_send_away_members_change_nothing_and_others_reach_every_phone()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        var process = WaitingRoom.Process(lobby);
        world.Run(1.5);

        ann.Click("Settings");
        WaitingRoom.NoSpectators(ann);
        ann.Click("Complete");
        world.RunUntil(() => WaitingRoom.Toasts(ann).Contains("Spectators are watching: they cannot be turned off now."), within: 1);
        // The lower-case "true" is the text written when the room was created, so the property has
        // not been rewritten at all. Accepted settings write "False" with a capital, as awaited
        // further down.
        Assert.Equal("true", WaitingRoom.Properties(process)["o"]);

        // With the spectator seated in a room of three, spectators may go, and the seats and a password change.
        ann.Do(() => WaitingRoom.Control(ann).roomCreator.Close());
        world.Run(1.5);
        ann.Click("Settings");
        // One step up from two seats; the third is what lets cat sit down, and with no spectator
        // left the rule against watching can be accepted.
        ann.Click(ann.Read(() => ann.Get<RoomCreator>().Node.SelfAndDescendants()
            .First(node => node.Name == "Players").SelfAndDescendants().First(node => node.Name == "Increase")));
        ann.Click("Complete");
        world.RunUntil(() => WaitingRoom.Properties(process)["mp"] == "3", within: 1);
        cat.Click("Play");
        world.RunUntil(() => cat.Sees("3 / 3"), within: 1);

        ann.Click("Settings");
        WaitingRoom.NoSpectators(ann);
        ann.Click("PasswordSwitch");
        WaitingRoom.Fill(ann, "Password", "4242");
        ann.Click("Complete");
        world.RunUntil(() => WaitingRoom.Properties(process)["o"] == "False", within: 1);
        // The password reaches the other members as a mark on the lobby's room, so it is awaited
        // on cat's phone and not in the process's properties.
        world.RunUntil(() => cat.Read(() => LobbyClient.Current.CurrentRoom!.HasPassword), within: 1);
        // The seats were not touched in this form, so it must send back the room's current three
        // and not the four of a new room.
        Assert.Equal("3", WaitingRoom.Properties(process)["mp"]);
        Assert.False(ann.Read(() => ann.Get<RoomCreator>().Node.IsActive));
    }

    [Fact]
    public void The_master_hands_the_room_over_and_kicks_a_member_who_goes_back_to_the_menu_without_an_advert()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        var cat = WaitingRoom.Join(world, "cat");
        world.Run(1.5);
        string benName = WaitingRoom.Nickname(ben);

        // Ben is made ready first so that the later check means something: becoming master has to
        // clear the flag.
        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        // Clicking a member's row brings up the actions for that member, so the row must come
        // before the action.
        ann.Click(WaitingRoom.Row(ann, benName));
        ann.Click("Make room master");
        world.RunUntil(() => WaitingRoom.Toasts(ben).Contains("You are the room master now."), within: 2);
        // The buttons swap on both phones: the new master may start, and the old one becomes a
        // member who has to be ready.
        world.RunUntil(() => ben.Sees("Start") && ann.Sees("Ready"), within: 1);
        Assert.False(ann.Read(() => WaitingRoom.Control(ann).isChangingMaster));
        Assert.False(ben.Read(() => WaitingRoom.Member(ben, benName).isReady.Value));

        ben.Click(WaitingRoom.Row(ben, WaitingRoom.Nickname(cat)));
        ben.Click("Send away");
        world.RunUntil(() => cat.Scene == MainMenuScene.Name, within: 3);
        Assert.Contains("The room master sent you away.", WaitingRoom.Toasts(cat));
        world.Run(0.2);
        Assert.True(cat.Read(() => cat.Get<MultiPlayPage>().Node.IsActive));
        // Being sent away must not count as leaving by choice; the same flag is expected to be
        // true once ann leaves by herself below.
        Assert.False(cat.Read(() => AdManager.OnPlayerLeftRoom));
        world.RunUntil(() => ann.Read(() => WaitingRoom.Control(ann).RoomPlayerListViews.Count) == 2, within: 1);
        Assert.Equal("2", WaitingRoom.Properties(WaitingRoom.Process(lobby))["pc"]);

        // On a slow link the leaving notice stays up while the room's own objects are already gone.
        world.Network.SetLag(ann, 0.5);
        ann.Click("Leave");
        world.Run(0.3);
        Assert.Contains(ann.Texts, text => text.StartsWith("Leaving the room", StringComparison.Ordinal));
        world.RunUntil(() => ann.Scene == MainMenuScene.Name, within: 3);
        Assert.True(ann.Read(() => AdManager.OnPlayerLeftRoom));
        world.Run(0.5);
        Assert.True(ann.Read(() => ann.Get<MultiPlayPage>().Node.IsActive));
        // The notice must also come down once the menu is reached, or it would cover the browser.
        Assert.DoesNotContain(ann.Texts, text => text.StartsWith("Leaving the room", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts only images that can be seen, because hidden locks and free seats may stay in the
    /// tree under the same names.
    /// </summary>
    private static int Visible(Peer phone, string name) =>
        WaitingRoom.Control(phone).Node.FindAll<Image>().Count(image => image.Node.Name == name && Peer.IsVisible(image.Node));
}
