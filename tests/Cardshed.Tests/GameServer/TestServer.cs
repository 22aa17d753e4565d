using System.Net;
using System.Text.Json;
using Cardshed.GameServer;
using Microsoft.Data.Sqlite;

namespace Cardshed.Tests.GameServer;

/// <summary>
/// A real game server on a free loopback port, on a data folder of its own, with the game's picture names, a clock
/// that the test moves, and its log kept. Requests go over HTTP as a phone's do.
/// </summary>
internal sealed class TestServer : IAsyncDisposable
{
    private readonly List<string> log;
    private readonly List<string> replies = [];
    private readonly bool ownsFolder;

    private TestServer(GameServerHost host, string folder, TestClock clock, List<string> log, bool ownsFolder)
    {
        this.log = log;
        this.ownsFolder = ownsFolder;
        Host = host;
        Folder = folder;
        Clock = clock;
        Http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{host.Port}/api/") };
    }

    public GameServerHost Host { get; }

    public string Folder { get; }

    public TestClock Clock { get; }

    public HttpClient Http { get; }

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (log)
            {
                return [.. log];
            }
        }
    }

    /// <summary>Every reply's text so far, in order.</summary>
    public IReadOnlyList<string> Replies
    {
        get
        {
            lock (replies)
            {
                return [.. replies];
            }
        }
    }

    /// <summary>A server on a new folder, deleted with it.</summary>
    public static Task<TestServer> Start(Func<string, bool>? isForbidden = null) =>
        Start(Directory.CreateTempSubdirectory("cardshed-server-").FullName, isForbidden, ownsFolder: true);

    /// <param name="ownsFolder">Whether the folder goes when the server does.</param>
    public static async Task<TestServer> Start(
        string folder, Func<string, bool>? isForbidden = null, TestClock? clock = null, bool ownsFolder = false)
    {
        clock ??= new TestClock();
        var lines = new List<string>();
        var host = await GameServerHost.StartAsync(Options(folder, lines, clock, isForbidden));
        return new TestServer(host, folder, clock, lines, ownsFolder);
    }

    public static GameServerOptions Options(
        string folder, List<string> log, TimeProvider clock, Func<string, bool>? isForbidden, int port = 0) => new()
        {
            Port = port,
            DataFolder = folder,
            Log = line =>
            {
                lock (log)
                {
                    log.Add(line);
                }
            },
            ProfileImages = Enum.GetNames<ProfileImageType>(),
            ProfileBackgrounds = Enum.GetNames<ProfileImageBackgroundType>(),
            IsForbiddenNickname = isForbidden ?? (_ => false),
            Clock = clock,
        };

    public Task<JsonElement> Get(string path) => Send(new HttpRequestMessage(HttpMethod.Get, path));

    public Task<JsonElement> Post(string path, params (string Name, string Value)[] fields) =>
        Send(new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))),
        });

    /// <summary>Sends a request and checks what every reply must be: status 200 and a JSON object.</summary>
    public async Task<JsonElement> Send(HttpRequestMessage request)
    {
        using var response = await Http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        lock (replies)
        {
            replies.Add(text);
        }

        Assert.True(response.StatusCode == HttpStatusCode.OK, $"{request.Method} {request.RequestUri}: {response.StatusCode} {text}");
        using var document = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        return document.RootElement.Clone();
    }

    /// <summary>Signs a new player in as a phone does, by the private id that the sign-in gave it.</summary>
    public async Task<Account> SignIn(string? privateId = null)
    {
        privateId ??= Guid.NewGuid().ToString("N");
        var reply = await FetchProfile(privateId);
        Assert.True(reply.GetProperty("isSuccess").GetBoolean(), reply.ToString());
        var user = reply.GetProperty("user");
        return new Account(privateId, user.GetProperty("publicUUID").GetString()!, user.GetProperty("nickname").GetString()!);
    }

    /// <summary>Signs a new player in and gives them a nickname.</summary>
    public async Task<Account> SignInAs(string nickname)
    {
        var player = await SignIn();
        var reply = await Post($"user/setNickname/{player.PublicId}", ("nickname", nickname));
        Assert.True(reply.GetProperty("isSuccess").GetBoolean() && !reply.GetProperty("isDuplicated").GetBoolean(), nickname);
        return player with { Nickname = nickname };
    }

    /// <summary>The own profile, as a guest on a phone asks for it.</summary>
    public Task<JsonElement> FetchProfile(string privateId) =>
        Post($"user/fetchUserProfile/{privateId}", ("socialId", "guest"), ("socialNickname", "guest"), ("platform", "android"));

    public async Task<string> NicknameOf(Account account) =>
        (await Get($"user/fetchUserInfo/{account.PublicId}")).GetProperty("nickname").GetString()!;

    /// <summary>Runs SQL on the live data file, as an operator does with the command-line tool.</summary>
    public void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Host.DataFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA busy_timeout = 5000; " + sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every row of every table, as text: two equal dumps mean that nothing changed.</summary>
    public string Dump()
    {
        using var connection = new SqliteConnection($"Data Source={Host.DataFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var text = new System.Text.StringBuilder();
        foreach (string table in new[] { "users", "friend_requests", "friends", "chat_logs", "chat_reports" })
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT * FROM {table} ORDER BY 1, 2";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                text.Append(table);
                for (int i = 0; i < reader.FieldCount; i++)
                {
                    text.Append('|').Append(reader.GetValue(i) is byte[] bytes ? Convert.ToHexString(bytes) : reader.GetValue(i));
                }

                text.AppendLine();
            }
        }

        return text.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
        if (!ownsFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left behind in the temporary folder harms nobody.
        }
    }
}
