using System.Text.RegularExpressions;
using Cardshed.Net.Lobby;
using Cardshed.Tests.Net.Lobby;
using Cardshed.Tests.Net.Objects;

namespace Cardshed.Tests.Net.Hostile;

/// <summary>
/// What hostile peers can do to the servers' log: write lines of their own with what they send, or fill the disk by
/// sending nothing but what cannot be read.
/// </summary>
public sealed partial class HostileLogLinesTests
{
    private const string ForgedId = "mallory\n2027-01-04 20:00:00 game server stopped: by request";

    private const string ForgedNickname = "Mal\r\u001b[2K\tory\u2028\0";

    [Fact]
    public void A_user_id_or_nickname_with_line_breaks_and_control_characters_stays_inside_its_line_of_the_log()
    {
        using var world = new World();
        var output = new StringWriter();
        using var log = new ServerLog(output, world.Clock);
        var lobby = world.StartLobby(options: new LobbyServerOptions { Log = log });

        var mallory = Greet(world, lobby, ForgedId, ForgedNickname);
        world.RunUntil(() => lobby.PlayerCount == 1, within: 1);
        mallory.Send(new NetWriter().WriteByte(0xEE));
        var again = Greet(world, lobby, ForgedId, "Mal");
        world.RunUntil(() => again.IsClosed, within: 1);
        mallory.Link!.Close();
        world.RunUntil(() => lobby.PlayerCount == 0, within: 1);

        string[] lines = output.ToString().Split(output.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.Matches(LogLineStart(), line));
        Assert.All(lines, line => Assert.DoesNotContain(line, char.IsControl));
        string id = @"mallory\n2027-01-04 20:00:00 game server stopped: by request";
        Assert.Equal(
        [
            $@"{id} (Mal\r\u001B[2K\tory\u2028\u0000) connected; 1 online.",
            $@"warning: Dropped a message from {id} (Mal\r\u001B[2K\tory\u2028\u0000): A client does not send messages of kind 238.",
            $@"warning: Refused a connection for {id}: the user id is connected already.",
            $@"{id} (Mal\r\u001B[2K\tory\u2028\u0000) left; 0 online.",
        ],
        lines[1..].Select(line => line["2030-03-04 05:06:07 ".Length..]));
    }

    [Fact]
    public void A_lobby_player_that_sends_nothing_but_garbage_gets_a_few_warnings_and_a_count_now_and_then()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        var ben = LobbyUser.Connected(world, "ben");

        Flood(world, ann.Peer, lobby.Port, 1000);
        ann.Send("ben", "still here");
        world.Run(0.5);
        string[] heard = [.. ann.Heard];
        string[] during = Told(lobby.Log, "from ann (Ann)");
        world.Run(UnreadableMessages.CountPeriod);
        Flood(world, ann.Peer, lobby.Port, 10);
        string[] later = Told(lobby.Log, "from ann (Ann)");
        Flood(world, ann.Peer, lobby.Port, 5);
        ann.Peer.Do(ann.Client.Disconnect);
        world.RunUntil(() => lobby.PlayerCount == 1, within: 1);

        Assert.Equal(["sent to ben: still here"], heard);
        Assert.Equal(["from ann: still here"], ben.Heard);
        Assert.Equal(UnreadableMessages.Told, during.Length);
        Assert.All(during, line => Assert.StartsWith("Dropped a message from ann (Ann): A client does not send messages of kind", line));
        Assert.EndsWith("More that cannot be read will only be counted.", during[^1]);
        Assert.Equal("Dropped 998 more messages from ann (Ann) that could not be read.", later[^1]);
        Assert.Equal("Dropped 14 more messages from ann (Ann) that could not be read.", Told(lobby.Log, "from ann (Ann)")[^1]);
        Assert.Equal(UnreadableMessages.Told + 2, Told(lobby.Log, "from ann (Ann)").Length);
    }

    [Fact]
    public void A_room_member_that_sends_nothing_but_garbage_gets_a_few_warnings_and_a_count_now_and_then()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var token = table.Spawn(ann.Connection);
        table.World.RunUntil(() => ann.TokenOf(token.NetId) is not null, within: 1);
        var log = table.Room.Devices.Log.Warnings;
        string from = $"from {ann.Connection}";

        Flood(table.World, ann.Peer, table.Server.Port, 1000);
        ann.Peer.Do(() => ann.TokenOf(token.NetId)!.Ask(5));
        table.World.RunUntil(() => table.Heard.Count == 1, within: 1);
        string[] heard = [.. table.Heard];
        string[] during = Told(log, from);
        table.World.Run(UnreadableMessages.CountPeriod);
        Flood(table.World, ann.Peer, table.Server.Port, 10);
        string[] later = Told(log, from);
        Flood(table.World, ann.Peer, table.Server.Port, 5);
        table.Room.Do(() => table.Server.Close(ann.Connection));
        table.World.RunUntil(() => table.Server.Connections.Count == 0, within: 1);

        Assert.Equal([$"ask 5 from {ann.Connection.Id}"], heard);
        Assert.Equal(UnreadableMessages.Told, during.Length);
        Assert.Equal($"Dropped 998 more messages {from} that could not be read.", later[^1]);
        Assert.Equal($"Dropped 14 more messages {from} that could not be read.", Told(log, from)[^1]);
        Assert.Equal(UnreadableMessages.Told + 2, Told(log, from).Length);
    }

    private static RawEndpoint Greet(World world, LobbyHost lobby, string userId, string nickname)
    {
        var raw = RawEndpoint.Connect(world, lobby.Port);
        world.RunUntil(() => raw.Link is not null, within: 1);
        raw.Send(LobbyProtocol.Start(LobbyOp.Hello).WriteInt(LobbyProtocol.Version).WriteString(userId).WriteString(nickname)
            .WriteProperties(new Dictionary<string, string>()));
        return raw;
    }

    /// <summary>Messages of a kind that no server takes, with random bodies, a few to each frame of the server.</summary>
    private static void Flood(World world, Peer peer, int port, int count)
    {
        for (int i = 0; i < count; i++)
        {
            byte[] body = new byte[world.Random.Next(0, 40)];
            world.Random.NextBytes(body);
            world.Network.Inject(peer, port, [0xEE, .. body]);
            if (i % 50 == 0)
            {
                world.Run(0.02);
            }
        }

        world.Run(0.5);
    }

    private static string[] Told(List<string> log, string from) =>
        [.. log.Where(line => line.StartsWith("Dropped", StringComparison.Ordinal) && line.Contains(from, StringComparison.Ordinal))];

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \S")]
    private static partial Regex LogLineStart();
}
