/*
 * Checks that objects spawned on the server are mirrored on the phones with their values, owner
 * and calls. ObjectTable holds the server's room and the phones that join, and its Heard and each
 * phone's Heard list what the tokens report on that side. A test acts on the server through
 * Room.Do or on a phone through Peer.Do, runs the world until the effect has arrived and compares
 * the lines exactly. TakeHeard returns the lines so far and empties the list, so that the next
 * comparison starts afresh.
 */
namespace Cardshed.Tests.Net.Objects;

public sealed class NetworkObjectTests
{
    [Fact]
    public void A_spawn_reaches_every_phone_with_its_owner_and_values_set_before_it_starts()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");

        // Values set in setUp travel with the spawn. Each phone reports both of them before its
        // start line, so code that runs at the start can already rely on them.
        var token = table.Spawn(ann.Connection, setUp: token =>
        {
            token.Score.Value = 7;
            token.Label.Value = "hi";
        });
        table.World.RunUntil(() => ann.TokenOf(token.NetId) is not null && ben.TokenOf(token.NetId) is not null, within: 1);

        int annId = ann.Connection.Id;
        Assert.Equal(["score 7", "label hi", $"start Token owner {annId} owned True score 7 label hi"], ann.TakeHeard());
        Assert.Equal(["score 7", "label hi", $"start Token owner {annId} owned False score 7 label hi"], ben.TakeHeard());
        var replica = ann.TokenOf(token.NetId)!;
        // Ownership is seen from each side: Ann's copy is owned, while the server's own token is
        // not, although it has Ann as its owner.
        Assert.Equal((false, true, true), (replica.IsServer, replica.IsClient, replica.IsOwned));
        Assert.Equal((true, false, true, false), (token.IsServer, token.IsClient, token.IsServerOnly, token.IsOwned));

        table.Room.Do(() => token.Score.Value = 8);
        table.World.RunUntil(() => ben.TokenOf(token.NetId)!.Score.Value == 8, within: 1);
        Assert.Equal(["score 8"], ben.TakeHeard());

        table.Room.Do(() => table.Server.Despawn(token.NetObject!));
        table.World.RunUntil(() => ann.Client.Objects.Count == 0 && ben.Client.Objects.Count == 0, within: 1);
        Assert.Empty(table.Server.Objects);
    }

    /// <summary>
    /// The score goes from 1 to 2 before Ann joins, and she hears "score 2" alone: a late phone
    /// gets the present state and not the history. A token spawned without a connection reports
    /// owner -1.
    /// </summary>
    [Fact]
    public void A_phone_that_joins_later_gets_the_objects_that_survive_scene_moves_with_their_values_now()
    {
        using var table = new ObjectTable();
        var token = table.Spawn(setUp: token => token.Score.Value = 1);
        table.Room.Do(() => token.Score.Value = 2);

        var ann = table.Join("ann");
        table.World.RunUntil(() => ann.TokenOf(token.NetId) is not null, within: 1);

        Assert.Equal(["score 2", "start Token owner -1 owned False score 2 label "], ann.Heard);
        Assert.Equal(token.NetId, ann.Peer.Read(() => NetworkObject.Find(token.NetId))!.NetId);
    }

    [Fact]
    public void Calls_and_values_arrive_in_the_order_sent_with_their_arguments()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        var pawn = table.Spawn(template: "Pawn");
        var token = table.Spawn();
        table.World.RunUntil(() => ben.TokenOf(token.NetId) is not null, within: 1);
        ann.TakeHeard();
        ben.TakeHeard();

        // Calls and a changed value are mixed in one action to show that they share one order: the
        // score arrives between "say a" and the announcement, not before or after all the calls.
        table.Room.Do(() =>
        {
            token.Say("a");
            token.Score.Value = 3;
            token.Announce(-1);
            token.Whisper(ben.Connection, 64);
            token.Point(pawn.NetObject!);
            token.Say("b");
        });
        // "say b" is sent last, so once it has arrived everything before it has arrived too.
        table.World.RunUntil(() => ben.Heard.Contains("say b") && ann.Heard.Contains("say b"), within: 1);

        Assert.Equal(["say a", "score 3", "announce -1", "point Pawn", "say b"], ann.TakeHeard());
        Assert.Equal(["say a", "score 3", "announce -1", "whisper 64", "point Pawn", "say b"], ben.TakeHeard());
        // Of these calls Announce alone also runs on the server. Say, Whisper and Point leave no
        // line there, and Whisper reaches just the connection it names.
        Assert.Equal(["score 3", "announce -1"], table.Heard);
    }

    /// <summary>
    /// Ben does not own the token, yet his request runs: asking needs no ownership. The server
    /// learns who asked from the connection, as the call passes nothing but the number.
    /// </summary>
    [Fact]
    public void Requests_run_on_the_server_with_the_connection_that_sent_them()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        var token = table.Spawn(ann.Connection);
        table.World.RunUntil(() => ben.TokenOf(token.NetId) is not null, within: 1);

        ann.Peer.Do(() => ann.TokenOf(token.NetId)!.Ask(1));
        ben.Peer.Do(() => ben.TokenOf(token.NetId)!.Ask(2));
        ann.Peer.Do(() => ann.TokenOf(token.NetId)!.Ask(3));
        table.World.RunUntil(() => table.Heard.Count == 3, within: 1);

        Assert.Equal([$"ask 1 from {ann.Connection.Id}", $"ask 2 from {ben.Connection.Id}", $"ask 3 from {ann.Connection.Id}"], table.Heard);
    }

    /// <summary>
    /// Say goes from the server to the phones and Ask from a phone to the server. Called on the
    /// other side, each does nothing, not even locally, and the warning appears in the log of the
    /// side that called.
    /// </summary>
    [Fact]
    public void Calls_sent_from_the_wrong_side_are_not_sent_and_say_so()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var token = table.Spawn();
        table.World.RunUntil(() => ann.TokenOf(token.NetId) is not null, within: 1);
        ann.TakeHeard();

        ann.Peer.Do(() => ann.TokenOf(token.NetId)!.Say("from a phone"));
        table.Room.Do(() => token.Ask(1));
        table.World.Run(0.5);

        Assert.Empty(ann.Heard);
        Assert.Empty(table.Heard);
        Assert.Contains(ann.Peer.Devices.Log.Warnings, line => line.StartsWith("Say was not sent", StringComparison.Ordinal));
        Assert.Contains(table.Room.Devices.Log.Warnings, line => line.StartsWith("Ask was not sent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stopped_connection_leaves_its_objects_without_an_owner_and_the_other_phones_see_it()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        var cat = table.Join("cat");
        var annToken = table.Spawn(ann.Connection);
        var catToken = table.Spawn(cat.Connection);
        var stopped = new List<int>();
        table.Server.ConnectionStopped.Add(connection => stopped.Add(connection.Id));
        table.World.RunUntil(() => ben.Client.Objects.Count == 2, within: 1);
        // Empties the lines from the spawns, so that the count of two awaited below covers the
        // owner changes alone.
        ben.TakeHeard();

        // The two connections end in different ways, Ann's by a network loss and Cat's by the
        // server closing it, and both must have the same effect.
        table.World.Network.Drop(ann.Peer);
        table.Room.Do(() => table.Server.Close(cat.Connection));
        table.World.RunUntil(() => stopped.Count == 2, within: 1);
        table.World.RunUntil(() => ben.Heard.Count == 2, within: 1);

        // Sorted, because the test does not fix which of the two stops first.
        Assert.Equal([ann.Connection.Id, cat.Connection.Id], stopped.Order());
        Assert.Equal([ben.Connection], table.Server.Connections);
        Assert.Equal(["owner -1", "owner -1"], table.Heard);
        Assert.Equal(["owner -1", "owner -1"], ben.Heard);
        // The objects outlive their owners on the server and on Ben's phone, while the phones that
        // were cut off lose their copies.
        Assert.All(table.Server.Objects, networkObject => Assert.Null(networkObject.Owner));
        Assert.Equal(2, ben.Client.Objects.Count);
        // Cat's client keeps its Connection, id included, after the close. Whether it is connected
        // must be read from IsConnected.
        Assert.True(cat.Client.Connection!.Id > 0);
        Assert.False(ann.Client.IsConnected || cat.Client.IsConnected);
        Assert.Empty(ann.Client.Objects);
        Assert.Empty(cat.Client.Objects);
        Assert.Equal((annToken.NetId, catToken.NetId), (annToken.NetObject!.NetId, catToken.NetObject!.NetId));
    }

    [Fact]
    public void The_server_gives_ownership_away_and_back()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        var token = table.Spawn();
        var changed = new List<string>();
        // Subscribed after the spawn, so the list holds the two later changes. A null owner
        // formats as nothing, which is why the second expected line ends after the space.
        table.Server.OwnerChanged.Add(networkObject => changed.Add($"{networkObject.NetId} {networkObject.Owner}"));
        table.World.RunUntil(() => ben.TokenOf(token.NetId) is not null, within: 1);

        table.Room.Do(() => table.Server.SetOwner(token.NetObject!, ben.Connection));
        table.World.RunUntil(() => ben.TokenOf(token.NetId)!.IsOwned, within: 1);
        // Read once Ben's phone has seen the change, to check that ownership went to him and not
        // to every phone.
        Assert.False(ann.TokenOf(token.NetId)!.IsOwned);
        table.Room.Do(() => table.Server.SetOwner(token.NetObject!, null));
        table.World.RunUntil(() => !ben.TokenOf(token.NetId)!.IsOwned, within: 1);

        Assert.Equal([$"{token.NetId} {ben.Connection}", $"{token.NetId} "], changed);
    }
}
