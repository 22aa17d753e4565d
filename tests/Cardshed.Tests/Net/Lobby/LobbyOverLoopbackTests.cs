using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

/// <summary>The lobby and two players in Apps of their own, on real sockets and the real clock, stepped until done.</summary>
public sealed class LobbyOverLoopbackTests
{
    [Fact]
    public void Players_meet_in_a_lobby_on_real_sockets()
    {
        var transport = new LiteNetTransport();
        using var lobbyApp = NewApp(transport);
        var lobbyLog = (MemoryLog)lobbyApp.Log;
        LobbyServer lobby;
        using (lobbyApp.Enter())
        {
            // Port 0 asks for any free port. The clients take the real one from lobby.Port, so
            // their Apps must be built after this.
            lobby = LobbyServer.Start("127.0.0.1", 0);
        }

        using var annApp = NewApp(transport, new LobbyAddress("127.0.0.1", lobby.Port));
        using var benApp = NewApp(transport, new LobbyAddress("127.0.0.1", lobby.Port));
        Apps apps = new(lobbyApp, annApp, benApp);
        var (ann, ben) = (Client(annApp, "Ann"), Client(benApp, "Ben"));
        string? heard = null;
        ben.MessageReceived.Add(message => heard = $"{message.UserId}: {message.Text}");

        ann.Connect("ann");
        ben.Connect("ben");
        apps.RunUntil(() => ann.IsConnected && ben.IsConnected);
        ann.FetchOnlinePlayers();
        ann.SendMessage("ben", "hello over the wire");
        // Two players are ann herself and ben. The list and the message travel separately, so both
        // are awaited before ben goes.
        apps.RunUntil(() => ann.OnlinePlayers.Count == 2 && heard is not null);
        ben.Disconnect();
        apps.RunUntil(() => lobby.PlayerCount == 1);

        Assert.Equal("ann: hello over the wire", heard);
        Assert.Equal("Ben", ann.OnlinePlayers["ben"].Nickname);
        Assert.Contains("ben (Ben) left; 1 online.", lobbyLog.Lines);
        Assert.Empty(lobbyLog.Warnings);
    }

    private static LobbyClient Client(App app, string nickname)
    {
        using var scope = app.Enter();
        var client = LobbyClient.Current;
        client.LocalPlayer.Nickname = nickname;
        return client;
    }

    private static App NewApp(ITransport transport, LobbyAddress? address = null)
    {
        var app = new App(new Devices { Log = new MemoryLog(), Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 1);
        app.Provide(transport);
        if (address is not null)
        {
            app.Provide(address);
        }

        return app;
    }

    /// <summary>Steps every App with the real time that has passed, until a condition holds or patience runs out.</summary>
    private sealed class Apps(params App[] apps)
    {
        /// <summary>
        /// Kept between calls of RunUntil, so the time spent outside them is counted in the next
        /// step and not lost.
        /// </summary>
        private DateTime last = DateTime.UtcNow;

        /// <summary>
        /// Step returns true so that the &amp;&amp; goes on to the condition, which therefore sees
        /// the state after every App has moved.
        /// </summary>
        public void RunUntil(Func<bool> condition) =>
            Assert.True(SpinWait.SpinUntil(() => Step() && condition(), TimeSpan.FromSeconds(10)), "Not within 10 s.");

        private bool Step()
        {
            var now = DateTime.UtcNow;
            foreach (var app in apps)
            {
                app.Step((now - last).TotalSeconds);
            }

            last = now;
            return true;
        }
    }
}
