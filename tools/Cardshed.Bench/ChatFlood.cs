using System.Diagnostics;
using System.Globalization;
using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Bench;

/// <summary>
/// Players of the lobby, on a thread of their own, who write global chat lines as fast as asked, taking turns of one
/// to four lines as a conversation does: the load that a busy lobby puts on every phone's chat.
/// </summary>
internal sealed class ChatFlood : IDisposable
{
    private static readonly string[] Speakers = ["Chatter", "수다쟁이", "Talker"];

    /// <summary>Lines of the lengths and scripts that players write, emoji and tags included.</summary>
    private static readonly string[] Lines =
    [
        "안녕하세요", "gg", "한 판 더 할 사람?", "nice bomb 💣", "ㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋㅋ",
        "who wants a rematch after this one, five seats open", "<color=#FF0000>red?</color>", "조커 두 장 나왔다 🃏🃏",
        "brb", "잠깐만요, one minute",
    ];

    private readonly Thread thread;
    private readonly CountdownEvent connected = new(Speakers.Length);
    private volatile bool isStopping;
    private volatile int wanted;
    private int sent;

    public ChatFlood(int lobbyPort)
    {
        thread = new Thread(() => Run(lobbyPort)) { IsBackground = true, Name = "chatter" };
        thread.Start();
    }

    /// <summary>Lines handed to the lobby so far.</summary>
    public int Sent => Volatile.Read(ref sent);

    public bool WaitUntilConnected(TimeSpan within) => connected.Wait(within);

    /// <summary>Asks for this many lines in all; they go out at once, a frame's share at a time.</summary>
    public void Want(int lines) => wanted = lines;

    public void Dispose()
    {
        isStopping = true;
        thread.Join();
        connected.Dispose();
    }

    private void Run(int lobbyPort)
    {
        var apps = Speakers.Select((nickname, index) => Start(lobbyPort, nickname, index)).ToArray();
        var clock = Stopwatch.StartNew();
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        var last = clock.Elapsed;
        int speaker = 0;
        int turnLeft = 1;
        while (!isStopping)
        {
            // A lobby frame's worth, so that the sockets' buffers never overflow.
            for (int i = 0; i < 20 && sent < wanted; i++)
            {
                if (turnLeft-- == 0)
                {
                    speaker = (speaker + 1) % apps.Length;
                    turnLeft = (sent % 4) + 1;
                }

                using (apps[speaker].Enter())
                {
                    var client = LobbyClient.Current;
                    if (!client.IsConnected)
                    {
                        break;
                    }

                    client.SendMessage("", Message.Of(MessageType.ChatOp, Line(sent, speaker)).ToText());
                    Interlocked.Increment(ref sent);
                }
            }

            var now = clock.Elapsed;
            foreach (var app in apps)
            {
                app.Step((now - last).TotalSeconds);
            }

            last = now;
            var rest = frame - (clock.Elapsed - now);
            if (rest > TimeSpan.Zero)
            {
                Thread.Sleep(rest);
            }
        }

        foreach (var app in apps)
        {
            app.Dispose();
        }
    }

    private App Start(int lobbyPort, string nickname, int index)
    {
        var app = new App(new Devices { Log = new BenchLog(), Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: index);
        app.Provide<ITransport>(new LiteNetTransport(TimeProvider.System));
        app.Provide(new LobbyAddress("127.0.0.1", lobbyPort));
        using (app.Enter())
        {
            var client = LobbyClient.Current;
            client.LocalPlayer.Nickname = nickname;
            client.LocalPlayer.Properties = new() { ["tu"] = "False", ["p_i"] = "DefaultWoman", ["p_b"] = "Default" };
            client.Connected.Add(() => connected.Signal());
            client.Connect(UserIdOf(index));
        }

        return app;
    }

    private static string UserIdOf(int speaker) => $"bench-chatter-{speaker}";

    private static ChatInfo Line(int number, int speaker) => new()
    {
        chatType = ChatType.Global,
        message = $"{Lines[number % Lines.Length]} #{number}",
        date = (DateTime.UtcNow + TimeSpan.FromHours(9)).ToString("s", CultureInfo.InvariantCulture),
        senderUUID = UserIdOf(speaker),
        senderNickname = Speakers[speaker],
    };
}
