using System.Net.Sockets;
using System.Text;

namespace Cardshed.Tests.GameServer;

/// <summary>
/// The game server's port on real sockets under bytes that no phone sends: no HTTP at all, broken framing, headers
/// and bodies far past their limits, bodies that stop or trickle, and forms that do not read. Each gets an answer or a
/// closed connection, the stored data stays as it was, and a real player is served as before and while it goes on.
/// </summary>
public sealed class HostileHttpTests
{
    private const string Host = "Host: 127.0.0.1\r\n";

    /// <summary>Ends a request whose sender closes its side after it, with the body or its framing still short.</summary>
    private const string HangUp = "{hang up}";

    public static TheoryData<string> Requests => new()
    {
        "{random:4096}",
        "GET /api/user/fetchUserInfo/{random:40} HTTP/1.1\r\n" + Host + "\r\n",
        "GET /api/user/fetchUserInfo/x HTTP/1.1\r\n" + Host + "X-Junk: {long:70000}\r\n\r\n",
        "GET /api/user/fetchUserInfo/x HTTP/1.1\r\n" + Host + "{headers:3000}\r\n",
        "GET /{long:100000} HTTP/1.1\r\n" + Host + "\r\n",
        "GET /api/user/fetchUserInfo/%00%ff%2F..%2F HTTP/1.1\r\n" + Host + "\r\n",
        "GET /api/user/fetchUserInfo/\u00e9\u1100 HTTP/1.1\r\n" + Host + "\r\n",
        "BREW /api/user/fetchUserInfo/x HTTP/1.1\r\n" + Host + "\r\n",
        "GET /api/user/fetchUserInfo/x HTTP/9.9\r\n" + Host + "\r\n",
        "GET /api/user/fetchUserInfo/x HTTP/1.1\r\nHost: a\r\nHost: b\r\n\r\n",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: 1000000000000\r\n\r\nchatLog={hang up}",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: -5\r\n\r\n",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: 5\r\nContent-Length: 9\r\n\r\nchatLog=x",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nTransfer-Encoding: chunked\r\n\r\nZZ\r\n{random:30}\r\n0\r\n\r\n",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nTransfer-Encoding: chunked\r\n\r\nFFFFFFFFFFFFFFFF\r\nchatLog=x\r\n{hang up}",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: 100\r\n\r\nchatLog=cut short{hang up}",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {length}\r\n\r\nchatLog=%zz%%{random:200}",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {length}\r\n\r\n{fields:5000}",
        "POST /api/chat/log HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {length}\r\n\r\nchatLog={long:70000}",
        "POST /api/user/setNickname/x HTTP/1.1\r\n" + Host + "Content-Type: multipart/form-data; boundary=zz\r\nContent-Length: {length}\r\n\r\n--zz\r\nContent-Disposition: form-data\r\n\r\n{random:100}",
        "POST /api/user/setNickname/x HTTP/1.1\r\n" + Host + "Content-Type: multipart/form-data\r\nContent-Length: {length}\r\n\r\nnickname=Zed",
        "POST /api/user/setNickname/x HTTP/1.1\r\n" + Host + "Content-Type: application/x-www-form-urlencoded; charset=klingon\r\nContent-Length: {length}\r\n\r\nnickname=Zed",
        "POST /api/user/fetchUserProfile/x HTTP/1.1\r\n" + Host + "Content-Type: application/json\r\nContent-Length: {length}\r\n\r\n{\"socialId\":",
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Bytes_that_no_phone_sends_are_answered_or_cut_off_and_the_server_goes_on_serving(string request)
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        string before = server.Dump();

        bool hangsUp = request.EndsWith(HangUp, StringComparison.Ordinal);
        string? status = await Exchange(server, Fill(request.Replace(HangUp, "", StringComparison.Ordinal), new Random(request.Length)), hangsUp);

        Assert.True(status is null || status.StartsWith("HTTP/1.1 ", StringComparison.Ordinal), status);
        Assert.Equal(before, server.Dump());
        Assert.DoesNotContain(server.Log, line => line.Contains("Exception", StringComparison.Ordinal)
            && !line.Contains("failed: ", StringComparison.Ordinal));
        Assert.Equal(ann.Nickname, await server.NicknameOf(ann));
        Assert.True((await server.SignIn()).PublicId.Length > 0);
    }

    [Fact]
    public async Task Bodies_that_stop_or_trickle_hold_up_nobody_else()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        var stalled = new List<TcpClient>();
        for (int i = 0; i < 50; i++)
        {
            var client = new TcpClient();
            await client.ConnectAsync("127.0.0.1", server.Host.Port);
            string head = $"POST /api/user/setNickname/{ann.PublicId} HTTP/1.1\r\n{Host}"
                + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: 60000\r\n\r\nnickname=";
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head));
            stalled.Add(client);
        }

        var changed = await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", "Zed"));
        var ben = await server.SignIn();

        Assert.True(changed.GetProperty("isSuccess").GetBoolean(), changed.ToString());
        Assert.Equal("Zed", await server.NicknameOf(ann));
        Assert.True(ben.PublicId.Length > 0);
        stalled.ForEach(client => client.Dispose());
    }

    /// <summary>Sends the bytes, and reads until the server's answer has its head or it closes; the status line, or null for none.</summary>
    private static async Task<string?> Exchange(TestServer server, byte[] bytes, bool hangsUp)
    {
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", server.Host.Port);
        var stream = client.GetStream();
        try
        {
            await stream.WriteAsync(bytes);
            if (hangsUp)
            {
                client.Client.Shutdown(SocketShutdown.Send);
            }
        }
        catch (IOException)
        {
            // The server may close before it has read everything: that is an answer too.
        }

        var reply = new MemoryStream();
        byte[] buffer = new byte[8192];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            int read;
            while (IndexOf(reply.ToArray(), "\r\n\r\n"u8) < 0 && (read = await stream.ReadAsync(buffer, patience.Token)) > 0)
            {
                reply.Write(buffer, 0, read);
            }
        }
        catch (IOException)
        {
            // Reset by the server.
        }

        string text = Encoding.ASCII.GetString(reply.ToArray());
        return text.Length == 0 ? null : text.Split("\r\n")[0];
    }

    /// <summary>
    /// Expands "{random:N}" (seeded random bytes), "{long:N}" (N letters), "{headers:N}" (N header lines),
    /// "{fields:N}" (N form fields), then "{length}" (the body's length in bytes).
    /// </summary>
    private static byte[] Fill(string template, Random random)
    {
        var parts = System.Text.RegularExpressions.Regex.Split(template, @"(\{(?:random|long|headers|fields):\d+\})");
        var bytes = new List<byte>();
        foreach (string part in parts)
        {
            var match = System.Text.RegularExpressions.Regex.Match(part, @"^\{(\w+):(\d+)\}$");
            if (!match.Success)
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(part));
                continue;
            }

            int count = int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            switch (match.Groups[1].Value)
            {
                case "random":
                    byte[] noise = new byte[count];
                    random.NextBytes(noise);
                    bytes.AddRange(noise);
                    break;
                case "long":
                    bytes.AddRange(Enumerable.Repeat((byte)'x', count));
                    break;
                case "headers":
                    bytes.AddRange(Encoding.ASCII.GetBytes(string.Concat(Enumerable.Range(0, count).Select(n => $"X-H{n}: {n}\r\n"))));
                    break;
                case "fields":
                    bytes.AddRange(Encoding.ASCII.GetBytes(string.Join('&', Enumerable.Range(0, count).Select(n => $"f{n}={n}"))));
                    break;
            }
        }

        byte[] all = [.. bytes];
        int split = IndexOf(all, "\r\n\r\n"u8);
        if (split < 0 || IndexOf(all, "{length}"u8) is not (>= 0 and var at) || at > split)
        {
            return all;
        }

        int bodyLength = all.Length - (split + 4);
        byte[] length = Encoding.ASCII.GetBytes((bodyLength).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return [.. all[..at], .. length, .. all[(at + "{length}".Length)..]];
    }

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> part) => bytes.AsSpan().IndexOf(part);
}
