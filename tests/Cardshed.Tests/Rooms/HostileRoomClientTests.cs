/*
 * Runs a lobby, a room process and several phones inside one simulated world, then has phones send
 * room requests whose arguments contradict who they are or what stage the room is at. Each test
 * brings the room to a known state through the WaitingRoom helpers, sends calls by way of Forge or
 * straight through LobbyClient, and lets simulated time pass so that the process can handle them.
 * The outcome is read back on the process as well as on the phones, since a request could change
 * one without the other.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>
/// A member's phone that sends the room's requests with arguments of its own choosing: the room server takes each
/// request as coming from the member of the connection that sent it, and nothing that the request claims.
/// </summary>
public sealed class HostileRoomClientTests
{
    /// <summary>
    /// Ann's room supplies both the port to connect to and a ticket that has already been spent.
    /// Strangers then dial that port directly through NetClient, without asking the lobby, so the
    /// ticket is the one thing that could admit them.
    /// </summary>
    [Fact]
    public void Only_a_connection_with_an_unused_ticket_of_a_member_gets_in()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        int port = lobby.Rooms.Started[0].Launch.Port;
        // Ann's own connection has used this ticket, so it was once genuine and fails only because
        // it is used a second time.
        string used = ann.Read(() => LobbyClient.Current.RoomTicket);

        foreach (string ticket in new[] { "", "not a ticket", used })
        {
            // Each ticket gets a fresh peer, stopped at the end of its turn, so that one attempt
            // cannot influence the next.
            var stranger = world.AddPeer("stranger");
            var client = stranger.Read(() => NetClient.Start(LobbyAddress.Local.Host, port, ticket));
            world.Run(1);
            Assert.Null(stranger.Read(() => client.Connection));
            Assert.False(stranger.Read(() => client.IsConnected));
            stranger.Stop();
        }

        // Ann's connection is the one left, which shows that the attempts neither added a
        // connection nor pushed hers out.
        Assert.Single(WaitingRoom.Process(lobby).Read(() => NetServer.Running!.Connections));
    }

    /// <summary>
    /// Ben is seated but is not the master, so he is the sender throughout. The requests go out in
    /// one batch and are judged together: a failure tells which piece of state moved, not which
    /// request moved it.
    /// </summary>
    [Fact]
    public void Requests_that_name_another_member_or_connection_or_come_from_a_member_without_the_right_change_nothing()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        var process = WaitingRoom.Process(lobby);
        string annName = WaitingRoom.Nickname(ann);
        int annClientId = ann.Read(() => LobbyClient.Current.LocalClientId);
        // This is Ann's member as it exists on Ben's phone. Ben can only write references to
        // objects his own peer knows, and its OwnerId gives him the id of Ann's connection.
        var annOnBen = WaitingRoom.Member(ben, annName);
        int annConnection = ben.Read(() => annOnBen.NetObject!.OwnerId);
        int catConnection = ben.Read(() => WaitingRoom.Member(ben, WaitingRoom.Nickname(cat)).NetObject!.OwnerId);
        // Taken after the three have settled in and before the first request, because the final
        // comparison is against this exact text.
        var before = Snapshot(process);

        // Ben asks for a second member of his own, and for one in Ann's name, on her connection and on his.
        Forge(ben, Manager(ben), "RpcRequestSpawnRoomPlayer", args => args.WriteInt(Own(ben)).WriteInt(ben.Read(() => LobbyClient.Current.LocalClientId))
            .WriteString(ben.Read(() => LobbyClient.Current.LocalPlayer.UserId)).WriteString(WaitingRoom.Nickname(ben)));
        // The arguments are connection id, client id, user id and nickname. Here all four are
        // Ann's and agree with one another, so only the connection that carries the request gives
        // Ben away. The next request mixes his connection with her identity.
        Forge(ben, Manager(ben), "RpcRequestSpawnRoomPlayer", args => args.WriteInt(annConnection).WriteInt(annClientId)
            .WriteString(ann.Read(() => LobbyClient.Current.LocalPlayer.UserId)).WriteString(annName));
        Forge(ben, Manager(ben), "RpcRequestSpawnRoomPlayer", args => args.WriteInt(Own(ben)).WriteInt(annClientId)
            .WriteString(ann.Read(() => LobbyClient.Current.LocalPlayer.UserId)).WriteString(annName));

        // Not the master: he closes Cat's connection, starts the match, and moves Ann to another scene.
        Forge(ben, Manager(ben), "RpcCloseConnection", args => args.WriteInt(catConnection));
        Forge(ben, Control(ben), "RpcGameStart");
        Forge(ben, Manager(ben), "RpcMoveScene", args => args.WriteInt(annConnection).WriteString(RoomScene.Name));
        // This one names his own connection, so it is refused for its destination: the match scene
        // is not his to enter while no match is on.
        Forge(ben, Manager(ben), "RpcMoveScene", args => args.WriteInt(Own(ben)).WriteString(InGameMultiPlayerScene.Name));

        // Ann's member: ready it, switch it, with the answer to her connection or his.
        Forge(ben, Control(ben), "RpcChangeReadyState", args => args.WriteNetworkObject(ben.Read(() => annOnBen.NetObject)));
        // The two switch requests differ in what is borrowed: first Ann's member with Ben's
        // connection, then Ben's member with Ann's connection.
        Forge(ben, Control(ben), "RpcChangePlayerObserveState", args => args.WriteNetworkObject(ben.Read(() => annOnBen.NetObject)).WriteInt(Own(ben)));
        Forge(ben, Control(ben), "RpcChangePlayerObserveState", args => args
            .WriteNetworkObject(ben.Read(() => WaitingRoom.Member(ben, WaitingRoom.Nickname(ben)).NetObject)).WriteInt(annConnection));

        // A match player outside a match.
        Forge(ben, Manager(ben), "RpcSpawnPlayerControl", args => args.WriteInt(Own(ben))
            .WriteString(ben.Read(() => LobbyClient.Current.LocalPlayer.UserId)).WriteBool(false).WriteString(WaitingRoom.Nickname(ben)).WriteInt(0));
        world.Run(1);

        Assert.Equal(before, Snapshot(process));
        // Scenes and connections are not part of the snapshot, so a phone that was moved or cut
        // off would show only here and in the count below.
        Assert.All(new[] { ann, ben, cat }, phone => Assert.Equal(RoomScene.Name, phone.Scene));
        Assert.Equal(3, process.Read(() => NetServer.Running!.Connections.Count));
    }

    [Fact]
    public void In_a_match_each_seated_member_gets_one_match_player_of_its_own_and_a_start_is_ignored()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (process, ann, ben, cat) = WaitingRoom.MatchWithASpectator(world, lobby);
        // Two seated members give two entries. Cat watches and has none, which is the baseline for
        // the counts that follow.
        Assert.Equal(2, process.Read(() => RoomManager.Instance!.PlayerControlByConnections.Count));

        string benId = ben.Read(() => LobbyClient.Current.LocalPlayer.UserId);
        string annId = ann.Read(() => LobbyClient.Current.LocalPlayer.UserId);
        // Ben already has a match player, so this asks for a second one. Cat then asks for one as
        // a spectator, and again under Ann's user id and nickname.
        Forge(ben, Manager(ben), "RpcSpawnPlayerControl", args => args.WriteInt(Own(ben)).WriteString(benId).WriteBool(false).WriteString(WaitingRoom.Nickname(ben)).WriteInt(0));
        Forge(cat, Manager(cat), "RpcSpawnPlayerControl", args => args.WriteInt(Own(cat)).WriteString(cat.Read(() => LobbyClient.Current.LocalPlayer.UserId))
            .WriteBool(false).WriteString(WaitingRoom.Nickname(cat)).WriteInt(0));
        Forge(cat, Manager(cat), "RpcSpawnPlayerControl", args => args.WriteInt(Own(cat)).WriteString(annId).WriteBool(false).WriteString(WaitingRoom.Nickname(ann)).WriteInt(0));
        world.Run(1);

        var players = process.Read(() => RoomManager.Instance!.PlayerControlByConnections.Values.Select(player => player.PublicUUID).Order().ToArray());
        // Both sides are sorted, so the check does not depend on the order in which the dictionary
        // yields its players.
        Assert.Equal(new[] { annId, benId }.Order(), players);
        // Counts the spawned objects themselves, which would reveal a match player that was
        // created but never entered in the dictionary.
        Assert.Equal(2, process.Read(() => NetServer.Running!.Objects.Count(networkObject => networkObject.TemplateName == RoomManager.PlayerControlTemplate)));

        // Back to the waiting room is the one move that a phone may ask for; there, the master cannot start again.
        Forge(ann, Manager(ann), "RpcMoveScene", args => args.WriteInt(Own(ann)).WriteString(RoomScene.Name));
        // The scene's name alone is not enough: the next request is sent through Ann's
        // RoomControl, so the wait also lasts until that exists.
        world.RunUntil(() => ann.Scene == RoomScene.Name && ann.Read(() => App.Current.Scenes.Find<RoomControl>() is not null), within: 2);
        Forge(ann, Control(ann), "RpcGameStart");
        world.Run(1);
        Assert.Equal(InGameMultiPlayerScene.Name, ben.Scene);
        // Ann has gone back to the waiting room, yet her match player still counts, and Ben is
        // still in the match scene.
        Assert.Equal(2, process.Read(() => RoomManager.Instance!.PlayerControlByConnections.Count));
    }

    [Fact]
    public void A_master_cannot_change_a_running_match_whose_rules_hold_on_every_peer_until_it_ends()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (process, ann, ben, cat) = WaitingRoom.MatchWithASpectator(world, lobby);
        // The match began with default rules, so their serialized form is what each peer must keep
        // reporting while it runs.
        string started = new Rule().Serialize();
        var changed = new Rule { IsEdited = true, BankruptCardCount = 6 };

        // Ann's lobby client sends the master's settings in the middle of the match, as the real one never would.
        ann.Do(() => LobbyClient.Current.SetRoomProperties(RoomProperties.ForSettings(5, canObserve: true, changed)));
        ann.Do(() => LobbyClient.Current.SetRoomPassword("9999"));
        world.Run(1);
        // The refused request asked for 5 seats and custom rules, so a leak would turn "2" into
        // "5" and fill the empty rules entry.
        Assert.Equal(("2", "false", ""), (WaitingRoom.Properties(process)["mp"], WaitingRoom.Properties(process)["cr"], WaitingRoom.Properties(process)["r"]));
        Assert.False(process.Read(() => LobbyInstance.Current.Room!.HasPassword));
        Assert.All(new[] { process, ann, ben, cat }, peer => Assert.Equal(started, peer.Read(() => Rule.Value.Serialize())));

        // Not even what reaches every peer through the lobby changes the match; once it is over, the room's settings apply.
        process.Do(() => LobbyInstance.Current.SetRoomProperties(RoomProperties.ForSettings(5, canObserve: true, changed)));
        world.Run(1);
        // The properties just set by the process do reach the peers, but the rules in force stay
        // those the match started with.
        Assert.All(new[] { process, ann, ben, cat }, peer => Assert.Equal(started, peer.Read(() => Rule.Value.Serialize())));
        // With two seats, one player leaving ends the match. The wait below compares text exactly,
        // so it needs "False" with its capital letter.
        ben.Do(() => RoomManager.Instance!.LeaveRoom());
        world.RunUntil(() => WaitingRoom.Properties(process)["p"] == "False", within: 5);
        world.Run(0.5);
        // Nobody sends the settings again: those stored during the match now take effect. Ben is
        // left out because he is no longer in the room.
        Assert.All(new[] { process, ann, cat }, peer => Assert.Equal(changed.Serialize(), peer.Read(() => Rule.Value.Serialize())));
    }

    /// <summary>
    /// Covers two routes to the same refusal: the settings form on Ann's phone, and a property
    /// change sent straight to the lobby. Both must show the same toast and leave the room's
    /// properties as they were.
    /// </summary>
    [Fact]
    public void A_master_back_early_from_a_match_is_told_that_the_settings_wait_for_its_end()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        var process = WaitingRoom.Process(lobby);
        WaitingRoom.Start(world, ann, ben);
        world.RunUntil(() => ann.Scene == InGameMultiPlayerScene.Name, within: 3);
        world.Run(0.5);
        ann.Do(() => RoomManager.Instance!.RequestMoveScene(NetClient.Running!.Connection!, RoomScene.Name));
        world.RunUntil(() => WaitingRoom.IsIn(ann), within: 3);
        // Read once Ann is back, so the changes made by starting the match are already included
        // and cannot be mistaken for an effect of her settings.
        var before = WaitingRoom.Properties(process);
        const string Refused = "A match is on: the settings can change once it ends.";

        ann.Click("Settings");
        ann.Click("PasswordSwitch");
        WaitingRoom.Fill(ann, "Password", "4242");
        ann.Click("Complete");
        world.RunUntil(() => WaitingRoom.Toasts(ann).Contains(Refused), within: 1);
        // The toast can appear before a stray request would have arrived, so another second passes
        // before the properties are compared.
        world.Run(1);
        Assert.Equal(before, WaitingRoom.Properties(process));
        Assert.False(process.Read(() => LobbyInstance.Current.Room!.HasPassword));

        // Settings that reach the lobby all the same, as when they leave just as the match starts, come back refused.
        world.RunUntil(() => !WaitingRoom.Toasts(ann).Contains(Refused), within: 2);
        ann.Do(() => LobbyClient.Current.SetRoomProperties(RoomProperties.ForSettings(2, canObserve: true, new Rule())));
        // The earlier toast had to vanish first, otherwise this wait would be satisfied by the old
        // message and prove nothing.
        world.RunUntil(() => WaitingRoom.Toasts(ann).Contains(Refused), within: 1);
        Assert.Equal(before, WaitingRoom.Properties(process));
    }

    /// <summary>What the room server holds that a request could change.</summary>
    private static string Snapshot(Peer process) => process.Read(() =>
    {
        // Members come out in the dictionary's own order, so two snapshots match only if nobody
        // was added, removed or altered in between. The object count also catches something
        // spawned that belongs to neither dictionary.
        var manager = RoomManager.Instance!;
        var members = manager.RoomPlayers.Values.Select(member =>
            $"{member.clientId.Value}:{member.nickname.Value}:{member.isMaster.Value}:{member.isReady.Value}:{member.isObserver.Value}");
        return $"{string.Join(' ', members)} game={manager.IsGameStart.Value} players={manager.PlayerControlByConnections.Count} objects={NetServer.Running!.Objects.Count}";
    });

    /// <summary>
    /// Evaluated through the phone, so that it yields this phone's manager and not the one that the
    /// room process holds.
    /// </summary>
    private static RoomManager Manager(Peer phone) => phone.Read(() => RoomManager.Instance!);

    private static RoomControl Control(Peer phone) => WaitingRoom.Control(phone);

    /// <summary>
    /// Needs a phone that is connected to a room, since the id is read from its running client's
    /// connection.
    /// </summary>
    private static int Own(Peer phone) => phone.Read(() => NetClient.Running!.Connection!.Id);

    private static void Forge(Peer phone, NetworkBehaviour target, string call, Action<NetWriter>? write = null) =>
        WaitingRoom.Forge(phone, target, call, write);
}
