using System.Net;
using System.Text;

namespace Cardshed.Tests.Account;

/// <summary>
/// A game server that answers from a script, for the replies that a real one would never give, and that remembers
/// every request as it reached the wire. It answers at once unless told to hold its answers.
/// </summary>
internal sealed class ScriptedServer : HttpMessageHandler
{
    private readonly List<(Request Request, TaskCompletionSource<HttpResponseMessage> Answer)> held = [];

    /// <summary>The reply to a path, by default a bare success.</summary>
    public Func<string, (HttpStatusCode Status, string Text)> Answer { get; set; } = static _ => (HttpStatusCode.OK, """{"isSuccess":true}""");

    public bool Holds { get; set; }

    /// <summary>Loads a profile of these names and answers its ban and friends fetches with nothing; fails the rest.</summary>
    public static ScriptedServer WithProfile(string publicUUID, string nickname) => new()
    {
        Answer = path => (HttpStatusCode.OK, path.Split('/')[^2] switch
        {
            "fetchUserProfile" => $$$"""{"isSuccess":true,"user":{"publicUUID":"{{{publicUUID}}}","privateUUID":"secret","nickname":"{{{nickname}}}"},"stats":{}}""",
            "fetchBan" => """{"isSuccess":true,"isBan":false,"timeRemaining":0}""",
            "fetchFriends" => """{"isSuccess":true,"friends":[],"friendsPending":{"toMe":[],"toOthers":[]}}""",
            _ => """{"isSuccess":false}""",
        }),
    };

    public List<Request> Requests { get; } = [];

    /// <summary>Held requests whose sender gave up on them.</summary>
    public int Cancelled { get; private set; }

    public FakeDevices Devices(MemoryFiles? files = null) => new() { Http = new HttpMessageInvoker(this), Files = files ?? new MemoryFiles() };

    /// <summary>Answers every held request from the script.</summary>
    public void Release()
    {
        foreach (var (request, answer) in held.ToArray())
        {
            answer.TrySetResult(Response(request.Path));
        }

        held.Clear();
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken cancellationToken)
    {
        string path = message.RequestUri!.AbsolutePath;
        var request = new Request(
            message.Method.Method,
            path,
            message.Content?.ReadAsStringAsync(CancellationToken.None).Result,
            message.Content?.Headers.ContentType?.ToString(),
            [.. message.Headers.Select(header => header.Key)]);
        Requests.Add(request);
        if (!Holds)
        {
            return Task.FromResult(Response(path));
        }

        var answer = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
        cancellationToken.Register(() =>
        {
            if (answer.TrySetCanceled(cancellationToken))
            {
                Cancelled++;
            }
        });
        held.Add((request, answer));
        return answer.Task;
    }

    private HttpResponseMessage Response(string path)
    {
        var (status, text) = Answer(path);
        return new HttpResponseMessage(status) { Content = new StringContent(text, Encoding.UTF8, "application/json") };
    }

    /// <param name="Path">As it went on the wire, escapes included.</param>
    public sealed record Request(string Method, string Path, string? Body, string? ContentType, string[] Headers);
}
