using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>A phone in the lobby with the room browser open, and made-up rooms to show in it.</summary>
internal static class Browser
{
    public static Peer Open(World world)
    {
        world.StartLobby();
        var phone = world.StartPhone();
        world.RunUntil(() => phone.Read(() => LobbyClient.Current.IsConnected), within: 5);
        phone.Click("Multi play");

        // The lobby's first list comes next; made-up rooms shown after it stay until the next refresh.
        world.RunUntil(() => !IsLoading(phone), within: 2);
        return phone;
    }

    /// <param name="properties">"pc/mp", then the flags o, p, cr as letters: "3/4 o-c" is three of four seated,
    /// spectators allowed, no match running, custom rules.</param>
    public static RoomListing Room(string name, string properties, int members = 1, bool isLocked = false, int observers = 0)
    {
        string[] parts = properties.Split(' ');
        string[] seats = parts[0].Split('/');
        string flags = parts.Length > 1 ? parts[1] : "---";
        return new RoomListing(name, isLocked, members, 20, new Dictionary<string, string>
        {
            ["pc"] = seats[0],
            ["mp"] = seats[1],
            ["o"] = flags[0] == 'o' ? "true" : "false",
            ["oc"] = observers.ToString(CultureInfo.InvariantCulture),
            ["p"] = flags[1] == 'p' ? "True" : "false",
            ["cr"] = flags[2] == 'c' ? "true" : "false",
        });
    }

    public static void Show(Peer phone, params RoomListing[] rooms)
    {
        phone.Do(() => phone.Get<MultiPlayPage>().OnRoomListFetched(rooms));
        phone.RunFrame();
    }

    public static bool IsLoading(Peer phone) =>
        phone.Read(() => phone.Get<MultiPlayPage>().Node.FindAll<Spinner>().First().Node.IsActiveSelf);

    public static string[] Toasts(Peer phone) =>
        phone.Read(() => phone.App.Scenes.FindAll<PopupMessage>().Select(toast => toast.text.PlainText).ToArray());
}
