using System.Net;
using System.Net.Sockets;

namespace Cardshed.Tests.Menu.Friends;

/// <summary>A phone's friends page, its rows and their buttons, as a player finds them.</summary>
internal static class FriendsPages
{
    public static FriendsPage Page(Peer phone) => phone.Read(() => phone.App.Scenes.FindAll<FriendsPage>().Single());

    /// <summary>Opens the page from the menu's friends button.</summary>
    public static FriendsPage Open(Peer phone)
    {
        phone.Click("UI_TEXT_MENU_FRIENDS");
        phone.RunFrame();
        return Page(phone);
    }

    public static FriendView Row(Peer phone, IEnumerable<FriendView> rows, string nickname) =>
        phone.Read(() => rows.Single(row => row.Nickname == nickname));

    public static string[] Nicknames(Peer phone, IReadOnlyList<FriendView> rows) =>
        phone.Read(() => rows.Where(row => row.Node.IsActive).Select(row => row.Nickname).ToArray());

    public static Node Button(Peer phone, FriendView row, string name) =>
        phone.Read(() => row.Node.FindAll<Button>().Single(button => button.Node.Name == name).Node);

    public static TextField Field(Peer phone, string placeholderKey) => phone.Read(() =>
        phone.App.Scenes.FindAll<TextField>().Single(field => field.Placeholder?.Node.Find<LocalizedText>()?.m_key == placeholderKey));

    /// <summary>A loopback address where nothing listens, for a game server that is down.</summary>
    public static GameServerAddress Nowhere()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new GameServerAddress("127.0.0.1", port);
    }
}
