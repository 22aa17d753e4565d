/*
 * Runs phones, a lobby and the room's own process inside one World and checks who is seated, who
 * is sent away and when the process stops. Each test builds its own world, brings phones in
 * through the WaitingRoom helpers and moves time on with Run or RunUntil. Outcomes are read on two
 * sides: on the phones as scene, toasts and local room player, and in the process as the room's
 * properties and members. The two sides change at different moments, so a test waits for the side
 * it is about to rely on. The lobby has to run before a phone opens the browser, since OpenBrowser
 * waits for its connection.
 */
using Cardshed.Net.Lobby;
using Cardshed.Tests.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>Who sits, who watches, and when a room's process ends: with its last member, when nobody comes, with its lobby.</summary>
public sealed class RoomLifeTests
{
    /// <summary>
    /// Follows the counts through one change of seats: ann and ben seated with cat watching gives
    /// pc 2 and oc 1, ben's leaving gives pc 1, and dan's arrival gives pc 2 again. The final oc of
    /// 1 also shows that cat keeps watching: a freed seat is not handed to a spectator.
    /// </summary>
    [Fact]
    public void A_newcomer_watches_while_every_seat_is_taken_and_sits_once_a_seated_member_has_gone()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        Assert.True(cat.Read(() => RoomManager.Instance!.LocalRoomPlayer!.isObserver.Value));

        ben.Click("Leave");
        world.RunUntil(() => ben.Scene == MainMenuScene.Name, within: 3);
        var process = WaitingRoom.Process(lobby);
        // Ben's phone reaching the menu does not prove that the process has counted him out.
        // Without this wait dan could arrive while both seats still count as taken and be made a
        // spectator.
        world.RunUntil(() => WaitingRoom.Properties(process)["pc"] == "1", within: 2);
        // Two rows remain on ann's phone, her own and cat's.
        world.RunUntil(() => ann.Read(() => WaitingRoom.Control(ann).RoomPlayerListViews.Count) == 2, within: 1);

        var dan = WaitingRoom.Join(world, "dan");
        Assert.False(dan.Read(() => RoomManager.Instance!.LocalRoomPlayer!.isObserver.Value));
        Assert.Equal(("2", "1"), (WaitingRoom.Properties(process)["pc"], WaitingRoom.Properties(process)["oc"]));
        // The member's own "ob" property has to agree with the flag on dan's phone. His user id is
        // read on his phone and then looked up in the process's copy of the lobby's room.
        Assert.Equal("False", process.Read(() => LobbyInstance.Current.Room!.FindByUserId(dan.Read(() => LobbyClient.Current.LocalPlayer.UserId))!.Properties["ob"]));
    }

    [Fact]
    public void A_room_without_spectators_sends_away_whoever_would_have_to_watch_with_the_browsers_text()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann", form: static phone =>
        {
            WaitingRoom.Seats(phone, 2);
            WaitingRoom.NoSpectators(phone);
        });
        var process = WaitingRoom.Process(lobby);
        // A local function rather than a stored number, so that each call, also inside RunUntil,
        // counts the members anew.
        int Members() => process.Read(() => LobbyInstance.Current.Room!.Members.Count);

        // Two phones join from lists that both still show the last seat free.
        var ben = WaitingRoom.OpenBrowser(world, "ben");
        var cat = WaitingRoom.OpenBrowser(world, "cat");
        WaitingRoom.JoinFrom(world, ben, "Den");
        WaitingRoom.JoinFrom(world, cat, "Den");
        // Either phone may lose the race for the last seat, so the toasts of both are searched.
        world.RunUntil(() => WaitingRoom.Toasts(ben).Concat(WaitingRoom.Toasts(cat)).Contains("Every seat in this room is taken."), within: 10);
        // The phone with the refusal is the one sent away; if it is not cat, it must be ben,
        // because the wait above ended on one of the two.
        var (seated, away) = WaitingRoom.Toasts(cat).Contains("Every seat in this room is taken.") ? (ben, cat) : (cat, ben);
        world.RunUntil(() => WaitingRoom.IsIn(seated) && away.Scene == MainMenuScene.Name, within: 5);
        // One more second lets a repeated toast turn up, which the exact comparison below would
        // then catch.
        world.Run(1);
        Assert.Equal(["Every seat in this room is taken."], WaitingRoom.Toasts(away));

        Assert.False(seated.Read(() => RoomManager.Instance!.LocalRoomPlayer!.isObserver.Value));
        Assert.False(away.Read(() => LobbyClient.Current.IsInRoom));
        // The two players are ann and the phone that won the seat; the refused one must count
        // neither as player nor as spectator.
        Assert.Equal(("2", "0"), (WaitingRoom.Properties(process)["pc"], WaitingRoom.Properties(process)["oc"]));
        Assert.Equal(2, Members());
        Assert.Equal(2, ann.Read(() => WaitingRoom.Control(ann).RoomPlayerListViews.Count));

        // The master's settings are taken as before: nobody watches.
        ann.Click("Settings");
        // One step up from two seats gives the three awaited below, which leaves a seat free for
        // the last part of the test.
        ann.Click(ann.Read(() => ann.Get<RoomCreator>().Node.SelfAndDescendants()
            .First(node => node.Name == "Players").SelfAndDescendants().First(node => node.Name == "Increase")));
        ann.Click("Complete");
        world.RunUntil(() => WaitingRoom.Properties(process)["mp"] == "3", within: 1);

        // While a match runs, a join that passes the browser by is sent away as the browser would have refused it.
        WaitingRoom.Start(world, ann, seated);
        world.RunUntil(() => process.Read(() => RoomManager.Instance!.IsGameStart.Value), within: 5);
        var dan = WaitingRoom.OpenBrowser(world, "dan");
        // With byPass set, the request goes out although the room is playing. A seat is free, yet
        // a latecomer to a match would have to watch, so the refusal names spectators and not
        // seats.
        dan.Do(() => dan.Get<MultiPlayPage>().TryJoinRoom("Den", byPass: true, "", openPassword: false, openObserve: false));
        world.RunUntil(() => WaitingRoom.Toasts(dan).Contains("This room does not allow spectators."), within: 10);
        world.RunUntil(() => dan.Scene == MainMenuScene.Name && !dan.Read(() => LobbyClient.Current.IsInRoom), within: 5);
        // Dan's phone may be back at the menu before the process has dropped him, so the member
        // count gets its own wait.
        world.RunUntil(() => Members() == 2, within: 2);
        Assert.Equal(("2", "0"), (WaitingRoom.Properties(process)["pc"], WaitingRoom.Properties(process)["oc"]));
    }

    [Fact]
    public void A_phone_whose_room_ends_as_it_comes_in_goes_back_to_the_menu_instead_of_an_empty_waiting_room()
    {
        // The last member leaves as the newcomer asks to join, or a moment later: when the room's process lets the
        // newcomer in and ends in the same frame, the move to the waiting room and the end arrive together.
        for (int step = 0; step < 10; step++)
        {
            // Each step gets a fresh world seeded with its own number, so a failure at one delay
            // can be repeated alone.
            using var world = new World(seed: step);
            world.StartLobby();
            var ann = WaitingRoom.Create(world, "ann");
            var ben = WaitingRoom.OpenBrowser(world, "ben");
            WaitingRoom.JoinFrom(world, ben, "Den");
            // The delays run from 0 to 18 ms in steps of 2 ms; step 3, for example, waits 0.006 s
            // before ann leaves.
            world.Run(step * 0.002);

            ann.Click("Leave");
            world.Run(10);

            // Both outcomes are allowed, because the delay decides whether ben gets in before the
            // room ends. IsIn demands a local room player and an active room page, so a waiting
            // room scene without them fails both halves.
            Assert.True(
                ben.Scene == MainMenuScene.Name || WaitingRoom.IsIn(ben),
                $"{step * 2} ms after the request to join: scene {ben.Scene}, in the lobby's room {ben.Read(() => LobbyClient.Current.CurrentRoom?.Name)}");
        }
    }

    [Fact]
    public void The_process_ends_after_its_last_member_leaves_and_the_room_leaves_the_lobbys_list()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        var process = WaitingRoom.Process(lobby);

        ann.Click("Leave");
        ben.Click("Leave");
        world.RunUntil(() => !process.IsRunning, within: 3);
        // The lobby drops the room only after the process is gone, so its list is awaited
        // separately.
        world.RunUntil(() => lobby.Server.RoomCount == 0, within: 2);
        // Exit code 0 tells an orderly end from a crash, which would also satisfy the wait for the
        // process to stop.
        Assert.Equal(0, process.App.ExitCode);
        Assert.All(new[] { ann, ben }, phone => Assert.Equal(MainMenuScene.Name, phone.Scene));
    }

    [Fact]
    public void A_room_that_nobody_reaches_ends_after_ten_seconds_and_not_before()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.OpenBrowser(world, "ann");
        // The form is filled in by hand because WaitingRoom.Create would wait for the phone to be
        // in the room, which must not happen here.
        ann.Click("Create room");
        WaitingRoom.Fill(ann, "RoomName", "Den");
        ann.Click("Complete");
        world.RunUntil(() => lobby.Rooms.Started.Count == 1, within: 2);
        var process = WaitingRoom.Process(lobby);

        // The creator never arrives: its phone cannot reach the process.
        world.Network.Cut(ann, lobby.Rooms.Started[0].Launch.Port);
        // Still running at 9.5 s and gone within one more second puts the end between 9.5 and 10.5
        // s after the cut.
        world.Run(9.5);
        Assert.True(process.IsRunning);
        world.RunUntil(() => !process.IsRunning, within: 1);
        world.RunUntil(() => lobby.Server.RoomCount == 0, within: 1);
        Assert.Contains(lobby.Log, line => line.EndsWith("closed: nobody entered it within 10 s; 0 rooms.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_phone_that_the_lobby_let_in_but_that_cannot_reach_the_room_leaves_it_and_says_so()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.OpenBrowser(world, "ben");
        var process = WaitingRoom.Process(lobby);
        // Only the link to the room's port is cut. Ben's link to the lobby stays up, so the lobby
        // can let him in and later hear that he leaves.
        world.Network.Cut(ben, lobby.Rooms.Started[0].Launch.Port);

        WaitingRoom.JoinFrom(world, ben, "Den");
        world.RunUntil(() => ben.Read(() => LobbyClient.Current.IsInRoom), within: 2);
        world.RunUntil(() => WaitingRoom.Toasts(ben).Contains("Could not join the room."), within: 15);

        Assert.Equal(MainMenuScene.Name, ben.Scene);
        Assert.False(ben.Sees("Joining the room"));
        // Being back at the menu is not enough: ben must also give up his place in the lobby's
        // room, and the process must then count ann alone.
        world.RunUntil(() => !ben.Read(() => LobbyClient.Current.IsInRoom), within: 2);
        world.RunUntil(() => process.Read(() => LobbyInstance.Current.Room!.Members.Count) == 1, within: 2);
        Assert.False(ben.Read(() => ben.Get<MultiPlayPage>().isJoiningRoom));
    }

    [Fact]
    public void Members_who_join_in_the_lobby_but_never_reach_the_room_lose_their_places_within_ten_seconds()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var process = WaitingRoom.Process(lobby);

        // Bare lobby clients take every other place in the lobby's room and never connect to the room's process.
        var squatters = Enumerable.Range(1, LobbyLimits.RoomMembers - 1).Select(i => LobbyUser.Connected(world, $"squatter{i}")).ToArray();
        Array.ForEach(squatters, squatter => Assert.Equal("joined Den", squatter.Join("Den")));
        // Taken once the last place is filled, so the time measured below covers the youngest
        // squatter's wait.
        double full = world.Now;
        var ben = WaitingRoom.OpenBrowser(world, "ben");
        WaitingRoom.JoinFrom(world, ben, "Den");
        world.RunUntil(() => WaitingRoom.Toasts(ben).Contains("The room is full."), within: 1);

        world.RunUntil(() => squatters.All(squatter => squatter.Client.CurrentRoom is null), within: 11);
        // The lower bound shows that members get their time to arrive, the upper one that they do
        // not keep places much beyond ten seconds.
        Assert.InRange(world.Now - full, 9, 10.5);
        Assert.All(squatters, squatter => Assert.Contains("left", squatter.Heard));
        world.Run(5);
        WaitingRoom.JoinFrom(world, ben, "Den");
        world.RunUntil(() => WaitingRoom.IsIn(ben), within: 5);
        Assert.True(WaitingRoom.IsIn(ann));
        // The exact list, in order, shows that no squatter is left behind in the process's view of
        // the room.
        Assert.Equal(
            [WaitingRoom.Nickname(ann), WaitingRoom.Nickname(ben)],
            process.Read(() => LobbyInstance.Current.Room!.Members.Select(member => member.Nickname).ToArray()));
    }

    [Fact]
    public void Losing_the_lobby_in_the_waiting_room_closes_the_room_too_and_the_phone_goes_back_to_the_menu()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        var process = WaitingRoom.Process(lobby);

        // Ben's link to the room's process stays whole, so NetClient.Running being null below
        // shows that the phone closed that connection itself.
        world.Network.Cut(ben, lobby.Port);
        world.RunUntil(() => ben.Scene == MainMenuScene.Name, within: 12);
        Assert.Contains("The connection to the lobby was lost.", WaitingRoom.Toasts(ben));
        Assert.Null(ben.Read(() => NetClient.Running));
        Assert.False(ben.Read(() => MainMenuControl.IsOnMultiPlayer));
        world.RunUntil(() => process.Read(() => RoomManager.Instance!.RoomPlayers.Count) == 1, within: 2);

        // The room's process goes with its lobby, and its last member goes back to the menu.
        lobby.Peer.Kill();
        world.RunUntil(() => !process.IsRunning && ann.Scene == MainMenuScene.Name, within: 15);
    }

    [Fact]
    public void Losing_the_lobby_in_a_match_says_so_and_keeps_the_table_while_the_room_still_serves_it()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        ann.Click("Start");
        world.RunUntil(() => ben.Scene == InGameMultiPlayerScene.Name, within: 10);
        // Raised by hand so that the last assertion proves something: the flag can be false there
        // only if losing the lobby lowered it.
        ben.Do(() => MainMenuControl.IsOnMultiPlayer = true);

        world.Network.Cut(ben, lobby.Port);
        world.RunUntil(() => WaitingRoom.Toasts(ben).Contains("The connection to the lobby was lost."), within: 12);

        // The room's process still serves the phone; it lets the phone go only once the lobby has let it go too.
        Assert.Equal(InGameMultiPlayerScene.Name, ben.Scene);
        // The scene name alone would not reveal a change already queued, so the pending scene must
        // be empty too.
        Assert.Null(ben.Read(() => App.Current.Scenes.Pending));
        Assert.True(ben.Read(() => NetClient.Running is { IsConnected: true }));
        Assert.False(ben.Read(() => MainMenuControl.IsOnMultiPlayer));
    }
}
