namespace Cardshed.Tests.GameServer;

public sealed class DurabilityTests
{
    [Fact]
    public async Task A_confirmed_change_survives_a_server_that_dies_without_closing_its_file()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignInAs("Ann");
        var ben = await server.SignIn();
        await Friends.Request(server, "add", ben.PublicId, ann.PublicId);
        await server.Post($"user/setProfileImage/{ann.PublicId}", ("type", "Crown"));

        // What a killed process leaves: the files as they stand while the server still holds them open.
        string crashed = Directory.CreateTempSubdirectory("cardshed-crashed-").FullName;
        foreach (string file in Directory.GetFiles(server.Folder))
        {
            File.Copy(file, Path.Combine(crashed, Path.GetFileName(file)));
        }

        await using var reopened = await TestServer.Start(crashed, ownsFolder: true);
        var profile = await reopened.FetchProfile(ann.PrivateId);
        var lists = await Friends.Lists(reopened, ann.PublicId);

        Assert.Equal(("Ann", ann.PublicId, "Crown"), (profile.GetProperty("user").GetProperty("nickname").GetString(),
            profile.GetProperty("user").GetProperty("publicUUID").GetString(),
            profile.GetProperty("user").GetProperty("profileImage").GetString()));
        Assert.Equal([ben.PublicId], lists.ToMe);
    }

    [Fact]
    public async Task A_stopped_server_reopens_its_folder_with_everything_in_it()
    {
        string folder = Directory.CreateTempSubdirectory("cardshed-server-").FullName;
        Account ann;
        await using (var first = await TestServer.Start(folder))
        {
            ann = await first.SignInAs("Ann");
            await first.Host.StopAsync();
            Assert.Equal("game server stopped", first.Log[^1]);
        }

        await using var second = await TestServer.Start(folder, ownsFolder: true);
        Assert.Equal("Ann", (await second.FetchProfile(ann.PrivateId)).GetProperty("user").GetProperty("nickname").GetString());
    }
}
