using Cardshed.Tests.Account;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.GameServer;

namespace Cardshed.Tests.Chat;

/// <summary>A phone signed in with its computer's account on a real game server, in the menu and in the world's lobby.</summary>
internal sealed class Chatter
{
    public Chatter(World world, TestServer server)
    {
        Peer = Starts.Phone(world, new FakeDevices(), server.Provide);
        if (Starts.Waits(Peer))
        {
            Peer.Click(SignInChoices.GameServices);
        }

        Starts.RunToMenu(world, Peer);
        world.RunUntil(() => Peer.Read(() => Cardshed.Net.Lobby.LobbyClient.Current.IsConnected), within: 5);
        Id = Peer.Read(() => DataManager.User.PublicUUID);
        Nickname = Peer.Read(() => DataManager.User.Nickname);
    }

    public Peer Peer { get; }

    public string Id { get; }

    public string Nickname { get; }

    public World World => Peer.World;

    /// <summary>
    /// Starts the world's lobby with chatters in it, the first a friend of each of the next <paramref name="friends"/>,
    /// and waits until every phone's list of online players holds them all, as the nicknames of direct lines need.
    /// </summary>
    public static Chatter[] InLobby(World world, TestServer server, int count, int friends = 0)
    {
        world.StartLobby();
        var chatters = Enumerable.Range(0, count).Select(_ => new Chatter(world, server)).ToArray();
        foreach (var friend in chatters.Skip(1).Take(friends))
        {
            Befriend(chatters[0], friend);
        }

        world.RunUntil(() => chatters.All(chatter => chatter.Peer.Read(() => Cardshed.Net.Lobby.LobbyClient.Current.OnlinePlayers.Count) == count), within: 10);
        return chatters;
    }

    /// <summary>Makes two chatters friends through the game server, as their friends pages would.</summary>
    public static void Befriend(Chatter one, Chatter other)
    {
        one.Peer.Do(() => DataManager.Friends.AddFriendRequest(other.Id));
        one.World.RunUntil(() => other.Peer.Read(() => DataManager.User.Friends!.IsFriendPendingToMe(one.Id)), within: 5);
        other.Peer.Do(() => DataManager.Friends.AcceptAddFriendRequest(one.Id));
        one.World.RunUntil(() => one.Peer.Read(() => DataManager.User.Friends!.IsFriend(other.Id)), within: 5);
    }

    public void Do(Action<ChatManager> action) => Peer.Do(() => action(ChatManager.Instance!));
}
