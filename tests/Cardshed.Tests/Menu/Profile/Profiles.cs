using Cardshed.Tests.Chat;
using Cardshed.Tests.GameServer;

namespace Cardshed.Tests.Menu.Profile;

/// <summary>Profile pages on phones signed in against a real game server.</summary>
internal static class Profiles
{
    public static ProfilePage Page(Peer phone) => phone.Get<ProfilePage>();

    /// <summary>Whether the page shows a fetched profile rather than its spinner.</summary>
    public static bool IsShown(Peer phone) => phone.Read(() =>
        Page(phone).Node.IsActive && !Page(phone).Node.GetInChildren<Spinner>().Node.IsActive);

    /// <summary>Opens a player's profile as a row of the online users does, and waits until it shows.</summary>
    public static void FromOnlineUsers(Chatter viewer, Chatter shown)
    {
        var phone = viewer.Peer;
        phone.Click("Multi play");
        viewer.World.Run(0.5);
        phone.Click("OnlineUsers");
        viewer.World.Run(0.5);
        phone.Click(shown.Nickname);
        viewer.World.RunUntil(() => IsShown(phone), within: 5);
    }

    /// <summary>Opens the own profile from the header's chip, and waits until it shows.</summary>
    public static void Own(Chatter chatter)
    {
        chatter.Peer.Click("Profile");
        chatter.World.RunUntil(() => IsShown(chatter.Peer), within: 5);
    }

    /// <summary>Gives a player finished matches on the game server, as the match results would.</summary>
    public static void Seed(TestServer server, string publicId, int score, int first, int second, int bankrupt, int total) =>
        server.Sql($"UPDATE users SET score = {score}, first = {first}, second = {second}, bankrupt = {bankrupt}, total = {total} WHERE public_uuid = '{publicId}'");

    /// <summary>Watches a rewarded ad to its end, as the test-mode house ad grants its reward.</summary>
    public static void WatchAd(World world) => world.Run(3.5);
}
