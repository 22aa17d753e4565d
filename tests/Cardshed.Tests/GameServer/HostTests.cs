using System.Net;
using System.Net.Sockets;
using Cardshed.GameServer;

namespace Cardshed.Tests.GameServer;

public sealed class HostTests
{
    [Fact]
    public async Task A_port_in_use_gives_one_clear_line_and_leaves_the_data_file_closed()
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        int port = ((IPEndPoint)taken.LocalEndpoint).Port;
        string folder = Directory.CreateTempSubdirectory("cardshed-server-").FullName;

        var failure = await Assert.ThrowsAsync<GameServerException>(
            () => GameServerHost.StartAsync(TestServer.Options(folder, [], TimeProvider.System, null, port)));

        Assert.Equal($"The game server cannot listen on 127.0.0.1:{port}: the port is in use.", failure.Message);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Port_0_takes_a_free_port_that_the_host_tells_and_answers_on()
    {
        await using var one = await TestServer.Start();
        await using var two = await TestServer.Start();

        Assert.NotEqual(0, one.Host.Port);
        Assert.NotEqual(one.Host.Port, two.Host.Port);
        Assert.Equal($"game server listening on 127.0.0.1:{one.Host.Port}, data in {one.Host.DataFile}", one.Log[0]);
        Assert.True((await two.SignIn()).PublicId.Length > 0);
    }

    [Fact]
    public async Task Every_path_that_the_phone_asks_under_answers_a_request_without_its_fields_with_a_failure()
    {
        using var world = new World();
        var phone = new Peer(world, "phone", new FakeDevices());
        string[] paths = phone.Read(() => typeof(DEFINES.API).GetProperties()
            .Where(p => p.Name is not ("SET_FRIEND_CHECKED" or "SET_FRIEND_PENDING_CHECKED"))
            .Select(p => new Uri((string)p.GetValue(null)!).AbsolutePath)
            .ToArray());
        await using var server = await TestServer.Start();

        Assert.Equal(23, paths.Length);
        foreach (string path in paths)
        {
            using var get = await server.Http.GetAsync(path);
            using var post = await server.Http.PostAsync(path, new FormUrlEncodedContent([]));
            var answered = get.StatusCode == HttpStatusCode.OK ? get : post;
            Assert.True(answered.StatusCode == HttpStatusCode.OK, $"{path}: {get.StatusCode}, {post.StatusCode}");
            Assert.Equal("""{"isSuccess":false}""", (await answered.Content.ReadAsStringAsync()).Replace(",\"isDuplicated\":false", ""));
        }
    }
}
