/*
 * Checks how the server moves connections between scenes, and which objects each phone sees as a
 * result. Each test builds an ObjectTable, joins phones, asks for moves, and runs the simulated
 * world until both sides have settled. Lag is used to hold a phone on its way, so that states
 * between the request and the finished load can be observed. The order of lines in each phone's
 * Heard list is part of what is checked, since loads, spawns and calls all note themselves there.
 */
namespace Cardshed.Tests.Net.Objects;

public sealed class SceneMoveTests
{
    [Fact]
    public void Moves_sent_back_to_back_queue_and_each_completes_on_both_sides()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var onServer = new List<string>();
        var onPhone = new List<string>();
        table.Server.SceneMoveCompleted.Add(connection => onServer.Add(string.Join(",", connection.LoadedScenes)));
        ann.Client.SceneMoveCompleted.Add(onPhone.Add);
        // With lag, the second and third moves are asked for while the first is still under way,
        // which makes them queue.
        table.World.Network.SetLag(ann.Peer, 0.05);

        table.Room.Do(() =>
        {
            table.Server.MoveConnection(ann.Connection, "Room");
            table.Server.MoveConnection(ann.Connection, "Match");
            table.Server.MoveConnection(ann.Connection, "Room");
        });
        table.World.RunUntil(() => onServer.Count == 3, within: 2);

        Assert.Equal(["Room", "Match", "Room"], onServer);
        Assert.Equal(["Room", "Match", "Room"], onPhone);
        // No load is skipped, though the last move leads back to the scene of the first.
        Assert.Equal(["loaded Room", "loaded Match", "loaded Room"], ann.Heard);
        Assert.Equal("Room", ann.Peer.Scene);
        // A move replaces the scene before it: after three moves only the last is listed.
        Assert.Equal(["Room"], ann.Connection.LoadedScenes);
    }

    [Fact]
    public void A_scene_objects_are_observed_by_the_connections_that_have_loaded_it()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        // Spawned without a scene, so both phones keep it wherever they go.
        var everywhere = table.Spawn(ann.Connection);
        table.Move("Room", ann, ben);
        var inRoom = table.Spawn(scene: "Room");
        table.Move("Match", ann);
        var inMatch = table.Spawn(scene: "Match");
        table.World.RunUntil(() => ann.TokenOf(inMatch.NetId) is not null && ben.TokenOf(inRoom.NetId) is not null, within: 1);
        // The wait above ends once the wanted objects are there. This extra time lets an unwanted
        // one arrive too, which the exact lists below would show.
        table.World.Run(0.2);

        Assert.Equal([everywhere.NetId, inMatch.NetId], ann.Client.Objects.Select(replica => replica.NetId).Order());
        Assert.Equal([everywhere.NetId, inRoom.NetId], ben.Client.Objects.Select(replica => replica.NetId).Order());
        Assert.True(table.Room.Read(() => table.Server.Observes(ann.Connection, inMatch.NetObject!)));
        Assert.False(table.Room.Read(() => table.Server.Observes(ann.Connection, inRoom.NetObject!)));
        Assert.True(ann.TokenOf(everywhere.NetId)!.IsOwned);
        // Ann has left "Room", but Ben is still in it, so the server keeps its copy.
        Assert.NotNull(table.Server.SceneCopy("Room"));

        table.Room.Do(() => inRoom.Say("only ben"));
        table.World.RunUntil(() => ben.Heard.Contains("say only ben"), within: 1);
        // Checked only after Ben has the line, so the call has demonstrably gone out by then.
        Assert.DoesNotContain("say only ben", ann.Heard);
    }

    [Fact]
    public void The_server_keeps_a_scene_while_someone_is_in_it_or_on_the_way_and_a_new_visit_gets_a_fresh_copy()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        table.Move("Room", ann, ben);
        table.Move("Match", ann, ben);
        var firstMatch = table.Server.SceneCopy("Match")!;
        var token = table.Spawn(scene: "Match");
        table.World.RunUntil(() => ben.TokenOf(token.NetId) is not null, within: 1);

        // Ben's lag stretches his move, so the two phones leave "Match" at different times.
        table.World.Network.SetLag(ben.Peer, 0.5);
        table.Room.Do(() => table.Server.MoveConnection(ann.Connection, "Room"));
        table.Room.Do(() => table.Server.MoveConnection(ben.Connection, "Room"));
        table.World.RunUntil(() => table.Server.SceneCopy("Match") is null, within: 2);
        Assert.False(firstMatch.IsLoaded);
        // The token was spawned into "Match" and goes with that copy of the scene.
        Assert.Empty(table.Server.Objects);
        Assert.NotNull(table.Server.SceneCopy("Room"));
        // The server may drop "Match" before Ben's slow phone has caught up, so his objects are
        // checked only once his move is done.
        table.World.RunUntil(() => ben.Connection.LoadedScenes.Contains("Room"), within: 2);
        Assert.Empty(ben.Client.Objects);

        table.Move("Match", ann);
        var secondMatch = table.Server.SceneCopy("Match")!;
        Assert.NotSame(firstMatch, secondMatch);
        // Counts the loaded scenes by name, to show that the fresh copy does not stand beside the
        // old one.
        Assert.Equal(1, table.Room.App.Scenes.Loaded.Count(scene => scene.Name == "Match"));
        Assert.Null(secondMatch.Find<Token>());
    }

    [Fact]
    public void A_late_observer_gets_the_last_buffered_call_of_each_index_in_the_order_sent_after_its_scene_has_loaded()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        table.Move("Match", ann);
        var token = table.Spawn(scene: "Match");
        table.Room.Do(() =>
        {
            // Round and Board are buffered, Say is not. Of these four calls "board x" is replaced
            // by "board y", so a late observer is left with "round 1" and then "board y".
            token.Round(1);
            token.Board("x");
            token.Say("not kept");
            token.Board("y");
        });
        table.World.RunUntil(() => ann.Heard.Contains("board y"), within: 1);

        table.Move("Match", ben);
        table.World.RunUntil(() => ben.Heard.Contains("board y"), within: 1);

        // The buffered calls come behind both the scene load and the object's start, so they find
        // an object that is ready.
        Assert.Equal(["loaded Match", "start Token owner -1 owned False score 0 label ", "round 1", "board y"], ben.Heard);
        Assert.Equal(["loaded Match", "start Token owner -1 owned False score 0 label ", "round 1", "board x", "say not kept", "board y"], ann.Heard);
    }

    [Fact]
    public void A_connection_that_stops_on_its_way_lets_the_scene_go()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        // A full second of lag keeps Ann from finishing the load before she is dropped.
        table.World.Network.SetLag(ann.Peer, 1);
        table.Room.Do(() => table.Server.MoveConnection(ann.Connection, "Match"));
        // The server has its copy as soon as the move is asked for, before the phone has loaded
        // anything.
        Assert.NotNull(table.Server.SceneCopy("Match"));

        table.World.Network.Drop(ann.Peer);
        table.World.RunUntil(() => table.Server.Connections.Count == 0, within: 1);

        Assert.Null(table.Server.SceneCopy("Match"));
        Assert.Empty(ann.Connection.LoadedScenes);
    }

    [Fact]
    public void A_newcomer_gets_its_own_object_first_then_the_objects_that_the_server_spawned_as_its_scene_loaded()
    {
        using var table = new ObjectTable();
        // Both handlers are in place before anyone joins, so Ann's arrival already sets them off.
        table.Room.Do(() =>
        {
            // As a match scene brings its manager on the server: spawned into the copy as it loads.
            App.Current.Scenes.SceneLoaded.Add(scene =>
            {
                if (scene.Name == "Match")
                {
                    var manager = NetworkTemplates.Instantiate("Pawn");
                    manager.Node.Get<Token>().Label.Value = "manager";
                    table.Server.Spawn(manager, scene: scene);
                }
            });
            table.Server.ConnectionStarted.Add(connection =>
            {
                // Spawning before the move puts the newcomer's own token ahead of the scene load
                // in its notes.
                table.Server.Spawn(NetworkTemplates.Instantiate("Token"), connection);
                table.Server.MoveConnection(connection, "Match");
            });
        });

        var ann = table.Join("ann");
        // Ann's two are her token and the manager. Ben's three, below, add his own token to those.
        table.World.RunUntil(() => ann.Client.Objects.Count == 2, within: 1);
        var ben = table.Join("ben");
        table.World.RunUntil(() => ben.Client.Objects.Count == 3, within: 1);

        // "label manager" precedes the start line because synced values are applied before the
        // object starts. Only the first four lines are compared, as Ben's token reaches Ann later.
        Assert.Equal(
            [$"start Token owner {ann.Connection.Id} owned True score 0 label ", "loaded Match", "label manager", "start Pawn owner -1 owned False score 0 label manager"],
            ann.Heard.Take(4));
        Assert.Equal(
            [
                $"start Token owner {ann.Connection.Id} owned False score 0 label ",
                $"start Token owner {ben.Connection.Id} owned True score 0 label ",
                "loaded Match",
                "label manager",
                "start Pawn owner -1 owned False score 0 label manager",
            ],
            ben.Heard);
        Assert.Single(table.Server.Objects, networkObject => networkObject.TemplateName == "Pawn");
    }
}
