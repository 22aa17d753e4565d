using System.Net;
using System.Net.Sockets;
using Cardshed.Net.Lobby;
using Cardshed.Tests.Net.Objects;

namespace Cardshed.Tests.Net.Hostile;

/// <summary>
/// Servers on real loopback sockets under seeded random datagrams, truncated and oversized ones, replays of a real
/// client's, and a linked client that sends well-framed messages with garbage in them; a real client then still gets
/// served, and the server lets go of every peer that the noise made (within the short silence that these links allow).
/// </summary>
public sealed class HostileDatagramsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_lobby_port_takes_any_bytes_and_still_serves_its_players(int seed)
    {
        using var apps = new LoopbackApps(new RecordingTransport(new LiteNetTransport(TimeProvider.System, silenceLimit: 1)));
        var lobbyApp = apps.Add();
        LobbyServer lobby;
        using (lobbyApp.Enter())
        {
            lobby = LobbyServer.Start("127.0.0.1", 0);
        }

        using var proxy = new DatagramProxy(lobby.Port);
        apps.AlsoPump(proxy.Pump);
        var ann = LobbyPlayer(apps, proxy.Port, "ann");
        apps.RunUntil(() => ann.IsConnected);
        byte[] hello = LobbyProtocol.Start(LobbyOp.Hello).WriteInt(LobbyProtocol.Version).WriteString("mallory")
            .WriteString("Mallory").WriteProperties(new Dictionary<string, string>()).ToArray();

        Flood(apps, lobby.Port, proxy, new Random(seed), hello, [.. Enum.GetValues<LobbyOp>().Select(op => (byte)op)]);

        var ben = LobbyPlayer(apps, lobby.Port, "ben");
        string? heard = null;
        ann.MessageReceived.Add(message => heard = $"{message.UserId}: {message.Text}");
        apps.RunUntil(() => ben.IsConnected);
        ben.SendMessage("ann", "still here");
        ann.FetchOnlinePlayers();
        apps.RunUntil(() => heard is not null && ann.OnlinePlayers.Count == 2);
        apps.RunUntil(() => apps.Transport.PeersHeld() == 2);

        Assert.Equal("ben: still here", heard);
        Assert.Equal(["ann", "ben"], ann.OnlinePlayers.Keys.Order());
        Assert.Equal(2, lobby.PlayerCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_room_port_takes_any_bytes_and_still_serves_its_members(int seed)
    {
        using var apps = new LoopbackApps(new RecordingTransport(new LiteNetTransport(TimeProvider.System, silenceLimit: 1)));
        var roomApp = apps.Add();
        NetServer server;
        Token token;
        using (roomApp.Enter())
        {
            ObjectTable.Prepare();
            server = NetServer.Start("127.0.0.1", 0);

            // As a room does: each member's ticket lets one connection in, so a replayed request to connect is refused.
            HashSet<string> tickets = ["ann-ticket", "ben-ticket"];
            server.Admission = tickets.Remove;
            var networkObject = NetworkTemplates.Instantiate("Token");
            token = networkObject.Node.Get<Token>();
            server.Spawn(networkObject);
        }

        using var proxy = new DatagramProxy(server.Port);
        apps.AlsoPump(proxy.Pump);
        var (annApp, ann) = RoomMember(apps, proxy.Port, "ann-ticket");
        apps.RunUntil(() => ann.Objects.Count == 1);
        Ask(annApp, ann, 1);
        apps.RunUntil(() => Heard(roomApp).Count == 1);

        Flood(apps, server.Port, proxy, new Random(seed), hello: [], [.. Enum.GetValues<NetOp>().Select(op => (byte)op)]);

        var (benApp, ben) = RoomMember(apps, server.Port, "ben-ticket");
        apps.RunUntil(() => ben.Objects.Count == 1);
        Ask(annApp, ann, 2);
        Ask(benApp, ben, 3);
        apps.RunUntil(() => Heard(roomApp).Count == 3);
        apps.RunUntil(() => apps.Transport.PeersHeld() == 2);

        Assert.Equal(
            [$"ask 1 from {ann.Connection!.Id}", $"ask 2 from {ann.Connection.Id}", $"ask 3 from {ben.Connection!.Id}"],
            Heard(roomApp).Order());
        Assert.Equal(2, server.Connections.Count);
    }

    /// <summary>
    /// Every kind of noise, in turn, with the server stepped between: random datagrams of every size, each first byte
    /// with a random body, the real client's own datagrams cut short, bit-flipped and sent again (from its address
    /// and from another), datagrams far over any packet's size, and a linked client sending framed garbage.
    /// </summary>
    private static void Flood(LoopbackApps apps, int port, DatagramProxy proxy, Random random, byte[] hello, byte[] ops)
    {
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        raw.Connect(new IPEndPoint(IPAddress.Loopback, port));
        int sent = 0;
        void Send(byte[] datagram, bool asClient = false)
        {
            if (asClient)
            {
                proxy.SendAsClient(datagram);
            }
            else
            {
                raw.Send(datagram);
            }

            if (++sent % 64 == 0)
            {
                apps.Step();
            }
        }

        byte[] Bytes(int length)
        {
            byte[] bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }

        for (int i = 0; i < 400; i++)
        {
            Send(Bytes(random.Next(0, 1500)));
        }

        for (int first = 0; first < 256; first++)
        {
            for (int i = 0; i < 4; i++)
            {
                Send([(byte)first, .. Bytes(random.Next(0, 80))]);
            }
        }

        byte[][] captured = [.. proxy.FromClient];
        foreach (byte[] datagram in captured)
        {
            Send(datagram[..random.Next(0, datagram.Length)]);
            byte[] flipped = [.. datagram];
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            Send(flipped, asClient: random.Next(2) == 0);
            Send(datagram);
            Send(datagram, asClient: true);
        }

        for (int i = 0; i < 4; i++)
        {
            Send(Bytes(60_000));
        }

        var garbage = apps.Transport.Connect("127.0.0.1", port);
        ILink? link = null;
        bool isClosed = false;
        apps.AlsoPump(() =>
        {
            foreach (var happening in garbage.Poll())
            {
                link = happening.Kind == LinkEventKind.Opened ? happening.Link : link;
                isClosed |= happening.Kind == LinkEventKind.Closed;
            }

            garbage.Flush();
        });
        apps.RunUntil(() => link is not null || isClosed);
        if (hello.Length > 0)
        {
            link?.Send(hello);
        }

        for (int i = 0; i < 300 && !isClosed; i++)
        {
            link?.Send([ops[random.Next(ops.Length)], .. Bytes(random.Next(0, i % 50 == 0 ? ITransport.MaxMessageSize - 1 : 40))]);
            if (i % 16 == 0)
            {
                apps.Step();
            }
        }

        link?.Close();
        apps.RunUntil(() => isClosed);
        garbage.Dispose();
    }

    private static LobbyClient LobbyPlayer(LoopbackApps apps, int port, string id)
    {
        var app = apps.Add(new LobbyAddress("127.0.0.1", port));
        using var scope = app.Enter();
        var client = LobbyClient.Current;
        client.LocalPlayer.Nickname = id;
        client.Connect(id);
        return client;
    }

    private static (App App, NetClient Client) RoomMember(LoopbackApps apps, int port, string ticket)
    {
        var app = apps.Add();
        using var scope = app.Enter();
        ObjectTable.Prepare();
        return (app, NetClient.Start("127.0.0.1", port, ticket));
    }

    private static void Ask(App app, NetClient client, int number)
    {
        using var scope = app.Enter();
        client.Objects.Single().Node.Get<Token>().Ask(number);
    }

    private static List<string> Heard(App app)
    {
        using var scope = app.Enter();
        return [.. Token.Heard.Value.Where(line => line.StartsWith("ask", StringComparison.Ordinal))];
    }
}
