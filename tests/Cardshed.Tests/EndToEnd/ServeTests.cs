/*
 * Runs the servers as a real process and checks them from outside, through exit code, output and
 * HTTP replies. StartServe brings them up on this test's directory and ports, and SignIn and Post
 * then talk to the game server's API. The port test uses ServeArguments directly, since there the
 * program is expected to end by itself. Directory and ports are fields, so a second start within
 * one test meets the same data.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Cardshed.Tests;

/// <summary>The servers as an operator runs them: a real process on free loopback ports.</summary>
public sealed class ServeTests : IDisposable
{
    /// <summary>
    /// Shared by the tests in this class; the timeout makes a server that does not answer fail the
    /// test and not hang it.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("cardshed-serve-").FullName;
    private readonly int apiPort = ServeRun.FreeTcpPort();
    private readonly int lobbyPort = ServeRun.FreeUdpPort();

    [Fact]
    public void The_servers_say_how_to_connect_answer_and_stop_cleanly_when_asked()
    {
        using var serve = StartServe();

        Assert.Contains($"--server 127.0.0.1 --api-port {apiPort} --lobby-port {lobbyPort}", serve.Output);
        // A sign-in with a fresh id shows that the API answers, beyond having printed its address.
        Assert.True(SignIn(PrivateId()).GetProperty("isSuccess").GetBoolean());

        serve.Terminate();
        Assert.Equal(0, serve.WaitForExit(ProgramRun.PatientWait));
        Assert.Empty(serve.Error);
    }

    [Fact]
    public void What_the_game_server_confirmed_survives_its_being_killed()
    {
        string privateId = PrivateId();
        string publicId;
        using (var serve = StartServe())
        {
            publicId = SignIn(privateId).GetProperty("user").GetProperty("publicUUID").GetString()!;
            // The kill may come only after this reply: the promise under test covers what the
            // server has confirmed.
            Assert.True(Post($"/user/setNickname/{publicId}", ("nickname", "살아남기")).GetProperty("isSuccess").GetBoolean());
            serve.KillNow();
        }

        // The first process is disposed by now, so its ports can be taken again, and the same
        // directory supplies the saved user.
        using (StartServe())
        {
            var user = SignIn(privateId).GetProperty("user");
            // The same private id must lead back to the same public id, which shows the user was
            // loaded and not made anew.
            Assert.Equal((publicId, "살아남기"), (user.GetProperty("publicUUID").GetString(), user.GetProperty("nickname").GetString()));
        }
    }

    [Theory]
    [InlineData("api")]
    [InlineData("lobby")]
    public void A_port_in_use_gives_one_clear_line_and_fails(string taken)
    {
        // One of the two sockets occupies its port and the other stays null. The TCP listener
        // holds its port only from Start on, while UdpClient binds in its constructor.
        using var tcp = taken == "api" ? new TcpListener(IPAddress.Loopback, apiPort) : null;
        using var udp = taken == "lobby" ? new UdpClient(new IPEndPoint(IPAddress.Loopback, lobbyPort)) : null;
        tcp?.Start();

        var (code, run) = ProgramRun.RunToEnd(ServeArguments());

        Assert.Equal(1, code);
        // Exactly one error line is allowed, so a stack trace beside the message would fail here.
        var line = Assert.Single(run.ErrorLines);
        Assert.Equal($"cardshed: {(taken == "api" ? "The game server cannot listen" : "Cannot listen")} on 127.0.0.1:"
            + $"{(taken == "api" ? apiPort : lobbyPort)}: the port is in use.", line);
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private static string PrivateId() => Guid.NewGuid().ToString();

    private string[] ServeArguments() => ServeRun.Arguments(dataDirectory, apiPort, lobbyPort);

    private ProgramRun StartServe() => ServeRun.Start(dataDirectory, apiPort, lobbyPort).Program;

    /// <summary>
    /// The private id in the path tells players apart; the form fields are the same for all of
    /// them.
    /// </summary>
    private JsonElement SignIn(string privateId) =>
        Post($"/user/fetchUserProfile/{privateId}", ("socialId", "guest"), ("socialNickname", "guest"), ("platform", "android"));

    private JsonElement Post(string path, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
        using var reply = Http.PostAsync($"http://127.0.0.1:{apiPort}/api{path}", form).GetAwaiter().GetResult();
        // Clone detaches the element from its JsonDocument, so callers can read it without keeping
        // the document.
        return JsonDocument.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult()).RootElement.Clone();
    }
}
