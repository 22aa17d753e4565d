/*
 * Runs friend requests, answers and removals between phones, each change going to the game server
 * and a short text going through the lobby to the other side. A text is only a hint: the receiving
 * phone must find the change on the game server before it shows it. Most tests use Player, a
 * signed-in phone that logs friend events and answers in Heard and gives its request lists as
 * joined ids. LobbyUser sends hand-made texts to play a peer that claims too much. Lobby and
 * server have to be running before the players start.
 */
using System.Net;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.GameServer;
using Cardshed.Tests.Net.Lobby;

namespace Cardshed.Tests.Account;

/// <summary>Friend operations between two phones, through the real game server and the world's lobby.</summary>
public sealed class FriendOperationTests
{
    [Fact]
    public async Task Requests_answers_and_removals_reach_the_other_phone_which_follows_at_once()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        world.StartLobby();
        var ann = new Player(world, server);
        var ben = new Player(world, server);

        ann.Do(() => DataManager.Friends.AddFriendRequest(ben.Id, ann.Answer));
        world.RunUntil(() => ben.Heard.Count > 0, within: 5);
        // The event comes before the answer to the caller, and both are logged on the phone that
        // asked.
        Assert.Equal([$"requested {ben.Id}", $"answered {ben.Id} True"], ann.Heard);
        Assert.Equal([$"requested by {ann.Id}"], ben.Heard);
        Assert.Equal(("", ben.Id), ann.Lists);
        Assert.Equal((ann.Id, ""), ben.Lists);
        Assert.Equal(ann.Nickname, ben.Read(() => DataManager.User.Friends!.FriendPendingToMe[ann.Id].Nickname));
        // A new entry starts as not yet seen, which is a flag kept apart from the list itself.
        Assert.False(ben.Read(() => DataManager.User.FriendsChecked!.IsFriendPendingToMeChecked(ann.Id)));

        ben.Do(() => DataManager.Friends.DenyAddFriendRequest(ann.Id, ben.Answer));
        world.RunUntil(() => ann.Heard.Count > 2, within: 5);
        // The first two entries belong to the request above, so the slice leaves only what the
        // denial added.
        Assert.Equal([$"denied {ben.Id}"], ann.Heard[2..]);
        Assert.Equal(("", ""), ann.Lists);
        Assert.Equal(("", ""), ben.Lists);
        // The seen flag has to go together with its request, or it would remain for a player who
        // is in no list.
        Assert.True(ben.Read(() => DataManager.User.FriendsChecked!.FriendPendingToMe.Count == 0));

        ann.Do(() => DataManager.Friends.AddFriendRequest(ben.Id, ann.Answer));
        // Heard is not cleared in this test, so the waits go by its growing length: above 3 for
        // this request, above 4 for its withdrawal and above 5 for the request after that.
        world.RunUntil(() => ben.Heard.Count > 3, within: 5);
        ann.Do(() => DataManager.Friends.CancelAddFriendRequest(ben.Id, ann.Answer));
        world.RunUntil(() => ben.Heard.Count > 4, within: 5);
        Assert.Equal($"request withdrawn by {ann.Id}", ben.Heard[^1]);
        Assert.Equal(("", ""), ben.Lists);

        ann.Do(() => DataManager.Friends.AddFriendRequest(ben.Id, ann.Answer));
        world.RunUntil(() => ben.Heard.Count > 5, within: 5);
        ben.Do(() => DataManager.Friends.AcceptAddFriendRequest(ann.Id, ben.Answer));
        world.RunUntil(() => ann.Heard[^1] == $"accepted {ben.Id}", within: 5);
        // Accepting moves the id from the pending list to the friends on both phones, and the new
        // friend counts as unseen on both.
        Assert.Equal((ben.Id, ""), (ann.Friends, ann.Lists.ToOthers));
        Assert.Equal((ann.Id, ""), (ben.Friends, ben.Lists.ToMe));
        Assert.False(ann.Read(() => DataManager.User.FriendsChecked!.IsFriendListChecked(ben.Id)));
        Assert.False(ben.Read(() => DataManager.User.FriendsChecked!.IsFriendListChecked(ann.Id)));

        ann.Do(() => DataManager.Friends.RemoveFriend(ben.Id, ann.Answer));
        world.RunUntil(() => ben.Heard[^1] == $"removed {ann.Id}", within: 5);
        Assert.Empty(ann.Friends);
        Assert.Empty(ben.Friends);
        Assert.True(ben.Read(() => DataManager.User.FriendsChecked!.FriendList.Count == 0));

        // What the phones did matches what the game server holds.
        Assert.Equal(0, (await server.Get($"user/fetchFriends/{ann.Id}")).GetProperty("friends").GetArrayLength());
    }

    [Fact]
    public async Task Texts_that_name_another_sender_answer_no_request_or_are_no_envelope_change_nothing()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        world.StartLobby();
        var ann = new Player(world, server);
        var ben = new Player(world, server);
        // A player of the game server, who could be fetched and befriended if the phones believed the texts.
        var account = await server.SignIn();
        // Mallory has a real account and a real lobby connection, so a lookup on the game server
        // would succeed; the texts must fail for what they claim.
        var mallory = LobbyUser.Connected(world, account.PublicId, nickname: "Mallory");
        ann.Do(() => DataManager.Friends.AddFriendRequest(ben.Id, ann.Answer));
        world.RunUntil(() => ben.Heard.Count > 0, within: 5);
        // The open request from Ann to Ben stays in the lists, while the logs start empty so that
        // any later entry counts as a failure.
        ann.Heard.Clear();
        ben.Heard.Clear();

        // This acceptance names Ben but comes from Mallory. Believing the uuid over the sender
        // would turn Ann's open request into a friendship.
        mallory.Send(ann.Id, Op(2, ben.Id));
        mallory.Send(ben.Id, Op(1, ann.Id));
        // Here sender and uuid agree, but Ann never sent Mallory a request, so there is nothing to
        // accept.
        mallory.Send(ann.Id, Op(2, account.PublicId));
        mallory.Send(ann.Id, Op(9, account.PublicId));
        // Some of these are valid JSON and break off only deeper in: no data, a friendOp of the
        // wrong type, or data that lacks its fields.
        foreach (string text in new[] { "", "not json", "[]", """{"messageType":1}""", """{"messageType":1,"data":{"friendOp":"x"}}""", """{"messageType":5,"data":{}}""" })
        {
            mallory.Send(ann.Id, text);
        }

        world.Run(1);
        Assert.Empty(Starts.Toasts(ann.Peer));
        Assert.Empty(ann.Heard);
        Assert.Empty(ben.Heard);
        // Ann's request has to outlast all of this, still open on both sides.
        Assert.Equal(("", ben.Id), ann.Lists);
        Assert.Equal((ann.Id, ""), ben.Lists);
        Assert.Empty(ann.Friends);
    }

    [Fact]
    public void A_flood_of_requests_that_the_game_server_does_not_hold_costs_a_fetch_a_second_writes_nothing_and_shows_no_toast()
    {
        var server = ScriptedServer.WithProfile("me", "Mia");
        using var world = new World();
        world.StartLobby();
        var files = new MemoryFiles();
        var phone = world.StartPhone(devices: server.Devices(files));
        var nobody = LobbyUser.Connected(world, "no-account", nickname: "Nobody");
        int Fetches() => server.Requests.Count(static request => request.Path.Contains("fetchFriends", StringComparison.Ordinal));
        // The first answer function is kept in a local because the lambda below calls it; calling
        // server.Answer there would make the lambda call itself without end.
        var answer = server.Answer;

        // The first round fetches a friend list that lacks the sender, the second gets a refusal.
        // Neither outcome may lift the limit on fetches or show the player anything.
        foreach (bool isFetched in new[] { true, false })
        {
            server.Answer = path => isFetched || !path.Contains("fetchFriends", StringComparison.Ordinal) ? answer(path) : (HttpStatusCode.OK, """{"isSuccess":false}""");
            int fetches = Fetches();
            int writes = files.Writes;
            for (int i = 0; i < 500; i++)
            {
                nobody.Send("", Op(0, "no-account"));
            }

            world.Run(2);
            // All 500 texts arrive before time moves on, and together they may cost a single
            // fetch.
            Assert.Equal(1, Fetches() - fetches);

            // Spread over three seconds, ten a second.
            fetches = Fetches();
            for (int i = 0; i < 30; i++)
            {
                nobody.Send("", Op(0, "no-account"));
                world.Run(0.1);
            }

            world.Run(2);
            // Thirty texts at 0.1 seconds apart last three seconds, which makes three fetches at
            // one a second; a fourth may follow in the two seconds after the last text.
            Assert.InRange(Fetches() - fetches, 3, 4);
            Assert.Equal(writes, files.Writes);
            Assert.Empty(Starts.Toasts(phone));
            Assert.Empty(phone.Read(() => DataManager.User.Friends!.FriendPendingToMe));
        }
    }

    [Fact]
    public async Task Requests_and_acceptances_are_shown_only_once_the_game_server_holds_them()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        world.StartLobby();
        var ann = new Player(world, server);
        var ben = new Player(world, server);
        var eve = await server.SignIn();
        var lobbyEve = LobbyUser.Connected(world, eve.PublicId, nickname: "Eve");

        // Eve is known to the game server, but no request or friendship of hers is recorded there
        // yet, so neither text may have an effect.
        lobbyEve.Send("", Op(0, eve.PublicId));
        lobbyEve.Send(ann.Id, Op(2, eve.PublicId));
        world.Run(2);
        Assert.Empty(ann.Heard);
        Assert.Empty(ben.Heard);
        Assert.Equal(("", ""), ann.Lists);
        Assert.Equal(("", ""), ben.Lists);

        // Once the game server holds it, the same text shows the request at once, once however often it comes, as not yet seen.
        await GameServer.Friends.Request(server, "add", eve.PublicId, ben.Id);
        for (int i = 0; i < 100; i++)
        {
            lobbyEve.Send(ben.Id, Op(0, eve.PublicId));
        }

        world.RunUntil(() => ben.Heard.Count > 0, within: 5);
        // The extra second gives the other 99 copies time to produce a second event, which must
        // not happen.
        world.Run(1);
        Assert.Equal([$"requested by {eve.PublicId}"], ben.Heard);
        Assert.Equal((eve.PublicId, ""), ben.Lists);
        Assert.False(ben.Read(() => DataManager.User.FriendsChecked!.IsFriendPendingToMeChecked(eve.PublicId)));

        // An acceptance of a request that was sent, before the game server has made the friendship, and after.
        ann.Do(() => DataManager.Friends.AddFriendRequest(eve.PublicId, ann.Answer));
        // Two entries are Ann's own event and the answer to her call; from here on she has an open
        // request that Eve could accept.
        world.RunUntil(() => ann.Heard.Count == 2, within: 5);
        lobbyEve.Send(ann.Id, Op(2, eve.PublicId));
        world.Run(2);
        // The early acceptance must not use up the request: it stays pending, so that the same
        // text works once the server agrees.
        Assert.Equal(("", eve.PublicId), ann.Lists);
        Assert.Empty(ann.Friends);

        await GameServer.Friends.Request(server, "accept", eve.PublicId, ann.Id);
        lobbyEve.Send(ann.Id, Op(2, eve.PublicId));
        world.RunUntil(() => ann.Heard.Count == 3, within: 5);
        Assert.Equal($"accepted {eve.PublicId}", ann.Heard[^1]);
        Assert.Equal((eve.PublicId, ""), (ann.Friends, ann.Lists.ToOthers));
        Assert.False(ann.Read(() => DataManager.User.FriendsChecked!.IsFriendListChecked(eve.PublicId)));
    }

    [Fact]
    public async Task Two_requests_that_arrive_together_both_wait_for_an_answer()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        world.StartLobby();
        var ann = new Player(world, server);
        var cy = new Player(world, server);
        var ben = new Player(world, server);

        // No callback is passed here, so an answer adds nothing to the senders' logs; the wait
        // below goes by Ben's events alone.
        ann.Do(() => DataManager.Friends.AddFriendRequest(ben.Id));
        cy.Do(() => DataManager.Friends.AddFriendRequest(ben.Id));
        world.RunUntil(() => ben.Heard.Count == 2, within: 5);

        // Both sides are sorted because either request may arrive first. What matters is that the
        // second does not overwrite the first, in the list or in the flags below.
        Assert.Equal(new[] { ann.Id, cy.Id }.Order(), ben.Lists.ToMe.Split(',').Order());
        Assert.Equal(new[] { $"{ann.Id} False", $"{cy.Id} False" }.Order(), ben.Read(() => DataManager.User.FriendsChecked!.FriendPendingToMe.Select(flag => $"{flag.Key} {flag.Value}").Order().ToArray()));
    }

    [Fact]
    public async Task A_request_to_a_player_who_is_offline_succeeds_and_the_other_finds_it_at_the_next_start()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        world.StartLobby();
        var ben = new Player(world, server);
        string benId = ben.Id;
        // The files outlive the phone. Handing them to a new Player later brings back the same
        // account instead of creating another.
        var benFiles = ben.Files;
        ben.Peer.Stop();
        var ann = new Player(world, server);

        ann.Do(() => DataManager.Friends.AddFriendRequest(benId, ann.Answer));
        world.RunUntil(() => ann.Heard.Count == 2, within: 5);
        // The additional half second would let a late failure or a second answer turn up in the
        // log.
        world.Run(0.5);
        Assert.Equal([$"requested {benId}", $"answered {benId} True"], ann.Heard);

        var again = new Player(world, server, benFiles);
        // Ben was offline when the request was made, so it can only come from what the phone
        // fetches at its start. The wait watches the lists because Player adds its handlers after
        // the start.
        world.RunUntil(() => again.Lists.ToMe.Length > 0, within: 5);
        Assert.Equal(ann.Id, again.Lists.ToMe);
        Assert.False(again.Read(() => DataManager.User.FriendsChecked!.IsFriendPendingToMeChecked(ann.Id)));
    }

    /// <summary>A friend operation's text as a phone sends it.</summary>
    private static string Op(int op, string uuid) => $$$"""{"messageType":1,"data":{"friendOp":{{{op}}},"uuid":"{{{uuid}}}"}}""";

    /// <summary>A phone signed in with its own computer's account, in the menu, which writes down the friend events.</summary>
    private sealed class Player
    {
        /// <summary>
        /// The order matters: the phone signs in and reaches the menu first, since the id and
        /// nickname are read from the signed-in record. The handlers come last, so events raised
        /// during the start are not in Heard.
        /// </summary>
        public Player(World world, TestServer server, MemoryFiles? files = null)
        {
            Files = files ?? new MemoryFiles();
            Peer = Starts.Phone(world, new FakeDevices { Files = Files }, server.Provide);
            // The sign-in choice is clicked only if the phone is waiting for it, so that a start
            // which goes on by itself works with the same code.
            if (Starts.Waits(Peer))
            {
                Peer.Click(SignInChoices.GameServices);
            }

            Starts.RunToMenu(world, Peer);
            Id = Read(() => DataManager.User.PublicUUID);
            Nickname = Read(() => DataManager.User.Nickname);
            Do(() =>
            {
                DataManager.Friends.onAddFriendRequestedToOthers.Add(id => Heard.Add($"requested {id}"));
                DataManager.Friends.onAddFriendToOthersCanceled.Add(id => Heard.Add($"withdrew {id}"));
                DataManager.Friends.onAddFriendRequestedToMe.Add(id => Heard.Add($"requested by {id}"));
                DataManager.Friends.onAddFriendToMeCanceled.Add(id => Heard.Add($"request withdrawn by {id}"));
                DataManager.Friends.onFriendRequestAccepted.Add(id => Heard.Add($"accepted {id}"));
                DataManager.Friends.onFriendRequestDenied.Add(id => Heard.Add($"denied {id}"));
                DataManager.Friends.onFriendRemoved.Add(id => Heard.Add($"removed {id}"));
            });
        }

        public Peer Peer { get; }

        public MemoryFiles Files { get; }

        public string Id { get; }

        public string Nickname { get; }

        /// <summary>The friend events and the answers to this player's own requests, in order.</summary>
        public List<string> Heard { get; } = [];

        /// <summary>The received and the sent requests, as ids.</summary>
        public (string ToMe, string ToOthers) Lists => Read(() =>
            (string.Join(",", DataManager.User.Friends!.FriendPendingToMe.Keys), string.Join(",", DataManager.User.Friends.FriendPendingToOthers.Keys)));

        /// <summary>
        /// The ids are joined with commas, so with one friend this equals the id and with none it
        /// is empty, which lets the tests compare it directly.
        /// </summary>
        public string Friends => Read(() => string.Join(",", DataManager.User.Friends!.FriendList.Keys));

        /// <summary>
        /// Given to a friend operation as its callback. It logs to the same list as the events,
        /// which is how the tests can check the order of the two.
        /// </summary>
        public void Answer(bool isDone, string target) => Heard.Add($"answered {target} {isDone}");

        public void Do(Action action) => Peer.Do(action);

        public T Read<T>(Func<T> read) => Peer.Read(read);
    }
}
