/*
 * Runs a server App and a client App side by side on one thread, joined by loopback sockets. Code
 * for one side runs inside that App's Enter scope, and RunUntil steps both between the stages. One
 * object goes through a whole session: it is spawned with a label, reaches the client, outlasts a
 * scene move, carries a call back to the server, and then the client leaves.
 */
namespace Cardshed.Tests.Net.Objects;

/// <summary>A server and a phone in Apps of their own, on real sockets and the real clock, stepped until done.</summary>
public sealed class ObjectsOverLoopbackTests
{
    [Fact]
    public void A_phone_gets_an_object_moves_scene_and_asks_the_server_over_real_sockets()
    {
        var transport = new LiteNetTransport();
        using var roomApp = NewApp(transport);
        using var annApp = NewApp(transport);
        NetServer server;
        NetClient client;
        Token token;
        using (roomApp.Enter())
        {
            ObjectTable.Prepare();
            server = NetServer.Start("127.0.0.1", 0);
            var networkObject = NetworkTemplates.Instantiate("Token");
            token = networkObject.Node.Get<Token>();
            // Set before the spawn, so the label is already there when the client's object starts,
            // as the start line asserted at the end shows.
            token.Label.Value = "over the wire";
            server.Spawn(networkObject);
        }

        using (annApp.Enter())
        {
            ObjectTable.Prepare();
            // The server was started on port 0, so the port that the system picked has to be read
            // from it.
            client = NetClient.Start("127.0.0.1", server.Port);
        }

        RunUntil(() => client.Objects.Count == 1, roomApp, annApp);
        using (roomApp.Enter())
        {
            server.MoveConnection(server.Connections.Single(), "Match");
        }

        RunUntil(() => server.Connections.Single().LoadedScenes.Contains("Match"), roomApp, annApp);
        using (annApp.Enter())
        {
            // The object was spawned without a scene, so the client still has it after moving to
            // "Match".
            client.Objects.Single().Node.Get<Token>().Ask(42);
        }

        // Ask runs on the server, so its line turns up in the room's notes and not in the phone's.
        RunUntil(() => Heard(roomApp).Contains($"ask 42 from {client.Connection!.Id}"), roomApp, annApp);
        using (annApp.Enter())
        {
            client.Stop();
        }

        RunUntil(() => server.Connections.Count == 0, roomApp, annApp);
        // Owner -1 is what an object spawned without an owner shows.
        Assert.Contains("start Token owner -1 owned False score 0 label over the wire", Heard(annApp));
        Assert.Empty(((MemoryLog)roomApp.Log).Warnings);
    }

    private static List<string> Heard(App app)
    {
        // Token.Heard is kept per App, so the scope decides whose list is returned.
        using var scope = app.Enter();
        return Token.Heard.Value;
    }

    private static App NewApp(ITransport transport)
    {
        var app = new App(new Devices { Log = new MemoryLog(), Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 1);
        app.Provide(transport);
        return app;
    }

    /// <summary>Steps every App with the real time that has passed, until a condition holds or ten seconds have gone.</summary>
    private static void RunUntil(Func<bool> condition, params App[] apps)
    {
        var last = DateTime.UtcNow;
        bool holds = SpinWait.SpinUntil(
            () =>
            {
                // One reading of the clock serves every App in the round, so all advance by the
                // same amount. The condition is checked after the steps, and so sees their
                // results.
                var now = DateTime.UtcNow;
                foreach (var app in apps)
                {
                    app.Step((now - last).TotalSeconds);
                }

                last = now;
                return condition();
            },
            TimeSpan.FromSeconds(10));
        Assert.True(holds, "Not within 10 s.");
    }
}
