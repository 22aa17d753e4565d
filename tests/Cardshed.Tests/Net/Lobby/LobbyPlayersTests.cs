/*
 * Checks what the lobby tells a client about the players online, and what it keeps of a player's
 * own nickname and properties. The tests run in a simulated World: LobbyUser wraps a client,
 * Peer.Do acts as that client, and world.Run lets messages arrive before the next fetch asks about
 * them. Heard collects the events a user's client raised, and Online shows its list as "id
 * nickname". Two tests also listen to world.Network.Sent, to look at the lobby's Players messages
 * themselves.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

public sealed class LobbyPlayersTests
{
    [Fact]
    public void The_online_list_follows_joins_leaves_and_changes_and_holds_the_own_player()
    {
        using var world = new World();
        world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        var ben = LobbyUser.Connected(world, "ben");
        ann.Fetch();
        Assert.Equal(["ann Ann", "ben Ben"], ann.Online);
        Assert.False(ann.Client.OnlinePlayers["ben"].IsInRoom);

        var cat = LobbyUser.Connected(world, "cat");
        ben.Peer.Do(ben.Client.Disconnect);
        cat.Peer.Do(() =>
        {
            cat.Client.SetNickname("Kit");
            cat.Client.SetProperties(new Dictionary<string, string> { ["p_i"] = "Fox" });
        });
        // Gives ben's departure and cat's changes time to reach the lobby, as ann's next answer is
        // built from what the lobby knows by then.
        world.Run(0.5);
        ann.Fetch();

        Assert.Equal(["ann Ann", "cat Kit"], ann.Online);
        Assert.Equal("Fox", ann.Client.OnlinePlayers["cat"].Properties["p_i"]);
        // One event for each of the two fetches: what the others did in between raised none at
        // ann.
        Assert.Equal(["fetched", "fetched"], ann.Heard);
    }

    [Fact]
    public void Each_answer_holds_only_what_changed_since_that_clients_last_one()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var others = Enumerable.Range(0, 20).Select(i => LobbyUser.Connected(world, $"player{i:00}")).ToList();
        var ann = LobbyUser.Connected(world, "ann");
        var answers = new List<byte[]>();
        // Hooked up after all 21 players have connected, so the answers collected are those to
        // ann's three fetches. The first byte of a message is its op.
        world.Network.Sent += (sender, _, message) =>
        {
            if (sender == lobby.Peer && message[0] == (byte)LobbyOp.Players)
            {
                answers.Add(message);
            }
        };

        ann.Fetch();
        ann.Fetch();
        others[3].Peer.Do(() => others[3].Client.SetNickname("Third"));
        others[4].Peer.Do(others[4].Client.Disconnect);
        world.Run(0.5);
        ann.Fetch();

        Assert.Equal(3, answers.Count);
        // The first answer holds everyone: the twenty others and ann herself.
        Assert.Equal(21, LobbyPlayersPart.Read(Body(answers[0])).Changed.Count);
        // With nothing changed since the first answer, the op is followed by a single byte of
        // body.
        Assert.Equal(2, answers[1].Length);
        var third = LobbyPlayersPart.Read(Body(answers[2]));
        // A player who left is named in Left and one who was renamed in Changed, each once. The
        // other nineteen are in neither, yet ann's list still has 21 - 1 = 20 players, because the
        // client merges the answer into what it holds.
        Assert.Equal(["player04"], third.Left);
        Assert.Equal(["player03"], third.Changed.Select(player => player.UserId));
        Assert.Equal(20, ann.Online.Length);
        Assert.Contains("player03 Third", ann.Online);
    }

    [Fact]
    public void A_first_answer_too_long_for_one_message_comes_in_parts_and_is_taken_in_whole()
    {
        // Hangul takes three bytes a character, so the parts must be measured in bytes.
        using var world = new World();
        var lobby = world.StartLobby();
        // As many properties as a player may have, each with a key and value of full length. The
        // values differ by their character, so that parts put together wrongly would show in the
        // comparison at the end.
        var full = Enumerable.Range(0, LobbyLimits.Properties)
            .ToDictionary(i => $"key{i:00}".PadRight(LobbyLimits.PropertyKeyLength, 'k'), i => new string((char)('가' + i), LobbyLimits.PropertyValueLength));
        for (int i = 0; i < 12; i++)
        {
            var player = new LobbyUser(world, $"player{i:00}");
            // Set before connecting, so the properties go to the lobby with the connection and
            // need no update afterwards.
            player.Client.LocalPlayer.Properties = full;
            player.Connect();
        }

        var ann = LobbyUser.Connected(world, "ann");
        // Twelve players and ann. All must be in before the fetch, or its answer could be shorter
        // than the test needs.
        world.RunUntil(() => lobby.PlayerCount == 13, within: 1);
        int parts = 0;
        world.Network.Sent += (sender, _, message) => parts += sender == lobby.Peer && message[0] == (byte)LobbyOp.Players ? 1 : 0;

        ann.Fetch();

        Assert.True(parts >= 2, $"{parts} part(s)");
        // However many parts came, the client reports one finished fetch.
        Assert.Equal(["fetched"], ann.Heard);
        Assert.Equal(13, ann.Client.OnlinePlayers.Count);
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(full, ann.Client.OnlinePlayers[$"player{i:00}"].Properties));
    }

    [Fact]
    public void The_lobby_confirms_the_own_nickname_and_keeps_only_the_properties_within_its_limits()
    {
        using var world = new World();
        world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        // Two entries more than the limit, followed by one key and one value that are each a
        // character too long.
        var changes = Enumerable.Range(0, LobbyLimits.Properties + 2).ToDictionary(i => $"k{i:00}", i => $"{i}");
        changes[new string('k', LobbyLimits.PropertyKeyLength + 1)] = "long key";
        changes["long"] = new string('v', LobbyLimits.PropertyValueLength + 1);

        ann.Peer.Do(() =>
        {
            ann.Client.SetNickname("Annie");
            ann.Client.SetProperties(changes);
        });
        // The client's own copy is already cut to the limit here, before the 0.5 s in which the
        // lobby's confirmation is awaited.
        Assert.Equal(LobbyLimits.Properties, ann.Client.LocalPlayer.Properties.Count);
        world.Run(0.5);
        ann.Fetch();

        Assert.Equal(["nickname Annie", "properties", "fetched"], ann.Heard);
        Assert.Equal("Annie", ann.Client.LocalPlayer.Nickname);
        // The first entries are the ones kept: the two beyond the limit and the two oversized ones
        // are gone, both from ann's own copy and from the lobby's list.
        var kept = Enumerable.Range(0, LobbyLimits.Properties).ToDictionary(i => $"k{i:00}", i => $"{i}");
        Assert.Equal(kept, ann.Client.LocalPlayer.Properties);
        Assert.Equal(kept, ann.Client.OnlinePlayers["ann"].Properties);
        Assert.Equal("Annie", ann.Client.OnlinePlayers["ann"].Nickname);
    }

    [Fact]
    public void A_nickname_set_while_offline_travels_with_the_next_connection()
    {
        using var world = new World();
        world.StartLobby();
        var ann = new LobbyUser(world, "ann");

        ann.Peer.Do(() => ann.Client.SetNickname("Annie"));
        ann.Connect();
        world.RunUntil(() => ann.Client.IsConnected, within: 1);
        ann.Fetch();

        // No nickname event is heard, since the name was part of connecting and not a change the
        // lobby had to confirm.
        Assert.Equal(["connected", "fetched"], ann.Heard);
        Assert.Equal(["ann Annie"], ann.Online);
    }

    /// <summary>
    /// Skips the op byte, because LobbyPlayersPart.Read starts at the body.
    /// </summary>
    private static NetReader Body(byte[] message) => new(message.AsMemory(1));
}
