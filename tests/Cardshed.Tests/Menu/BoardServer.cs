using System.Net;
using Cardshed.Tests.Account;

namespace Cardshed.Tests.Menu;

/// <summary>
/// A scripted game server that loads a profile and answers each leaderboard fetch with the next board queued, or
/// with a failure when none is.
/// </summary>
internal sealed class BoardServer
{
    private readonly ScriptedServer script;

    public BoardServer()
    {
        var profile = ScriptedServer.WithProfile("me", "Mia").Answer;
        script = new ScriptedServer
        {
            Answer = path => path.EndsWith("fetchLeaderboard", StringComparison.Ordinal)
                ? (HttpStatusCode.OK, Boards.TryDequeue(out string? board) ? board : """{"isSuccess":false}""")
                : path.Contains("fetchUserStats", StringComparison.Ordinal)
                    ? (HttpStatusCode.OK, """{"isSuccess":true,"stats":{"level":2,"score":5,"order":7}}""")
                    : profile(path),
        };
    }

    public Queue<string> Boards { get; } = new();

    public bool Holds
    {
        get => script.Holds;
        set => script.Holds = value;
    }

    public List<ScriptedServer.Request> Requests => script.Requests;

    public HttpMessageHandler Handler => script;

    public FakeDevices Devices() => script.Devices();

    public void Release() => script.Release();
}
