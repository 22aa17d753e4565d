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
