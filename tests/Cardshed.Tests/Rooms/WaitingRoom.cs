using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>Phones in the waiting room of a real room: made on one phone's match-settings form, joined from the others' browsers.</summary>
internal static class WaitingRoom
{
    /// <summary>A phone on the room browser, signed in and connected to the world's lobby.</summary>
    public static Peer OpenBrowser(World world, string name)
    {
        var phone = world.StartPhone(name);
        world.RunUntil(() => phone.Read(() => LobbyClient.Current.IsConnected), within: 5);
        phone.Click("Multi play");
        world.RunUntil(() => !Browser.IsLoading(phone), within: 2);
        return phone;
    }

    /// <summary>A new phone that creates a room and waits in it; the form may be changed before it is sent.</summary>
    public static Peer Create(World world, string name, string roomName = "Den", Action<Peer>? form = null)
    {
        var phone = OpenBrowser(world, name);
        phone.Click("Create room");
        Fill(phone, "RoomName", roomName);
        form?.Invoke(phone);
        phone.Click("Complete");
        world.RunUntil(() => IsIn(phone) && phone.Read(() => RoomManager.Instance!.LocalRoomPlayer!.isMaster.Value), within: 10);
        world.Run(0.5);
        return phone;
    }

    /// <summary>
    /// A full room of two seats: Ann creates it and is its master, Ben sits beside her, and Cat, who comes last, watches.
    /// </summary>
    public static (Peer Ann, Peer Ben, Peer Cat) TwoSeatsAndASpectator(World world) =>
        (Create(world, "ann", form: phone => Seats(phone, 2)), Join(world, "ben"), Join(world, "cat"));

    /// <summary>
    /// The room of <see cref="TwoSeatsAndASpectator"/> in its match: Ann and Ben play, Cat watches, and every phone is
    /// at the table.
    /// </summary>
    public static (Peer Process, Peer Ann, Peer Ben, Peer Cat) MatchWithASpectator(World world, LobbyHost lobby)
    {
        var (ann, ben, cat) = TwoSeatsAndASpectator(world);
        Start(world, ann, ben);
        world.RunUntil(() => new[] { ann, ben, cat }.All(phone => phone.Scene == InGameMultiPlayerScene.Name), within: 3);
        world.Run(0.5);
        return (Process(lobby), ann, ben, cat);
    }

    /// <summary>The seated member says it is ready, and the master starts the match.</summary>
    public static void Start(World world, Peer master, Peer seated)
    {
        seated.Click("Ready");
        world.RunUntil(() => seated.Sees("Cancel ready"), within: 1);
        master.Click("Start");
    }

    /// <summary>A new phone that joins the room by its name and waits in it.</summary>
    public static Peer Join(World world, string name, string roomName = "Den", string? password = null)
    {
        var phone = OpenBrowser(world, name);
        JoinFrom(world, phone, roomName, password);
        world.RunUntil(() => IsIn(phone), within: 10);
        world.Run(0.5);
        return phone;
    }

    /// <summary>Asks the lobby for the room by name from a phone on the browser, with a password where one is asked.</summary>
    public static void JoinFrom(World world, Peer phone, string roomName, string? password = null)
    {
        world.RunUntil(() => phone.Read(() => LobbyClient.Current.Rooms.Any(room => room.Name == roomName)), within: 6);
        phone.Do(() => phone.Get<MultiPlayPage>().TryJoinRoom(roomName, byPass: false, "", openPassword: true, openObserve: false));
        if (password is not null)
        {
            phone.Fill(phone.Read(() => phone.Get<PasswordRoomPage>().Node.FindAll<TextField>().Single()), password);
            phone.Click("Join");
        }
    }

    /// <summary>The phone shows the waiting room with its own member in it.</summary>
    public static bool IsIn(Peer phone) => phone.Read(() =>
        phone.Scene == RoomScene.Name
        && App.Current.Scenes.Find<RoomControl>() is { LocalRoomPlayer: not null } control
        && control.Node.SelfAndDescendants().Any(static node => node.Name == "RoomPage" && node.IsActive));

    public static RoomControl Control(Peer phone) => phone.Read(() => App.Current.Scenes.Find<RoomControl>()!);

    /// <summary>What this phone knows of the member with that nickname.</summary>
    public static RoomPlayer Member(Peer phone, string nickname) =>
        phone.Read(() => RoomManager.Instance!.RoomPlayers.Values.Single(member => member.nickname.Value == nickname));

    public static string Nickname(Peer phone) => phone.Read(() => LobbyClient.Current.LocalPlayer.Nickname);

    public static RoomPlayerListView Row(Peer phone, string nickname) =>
        phone.Read(() => Control(phone).RoomPlayerListViews.Single(row => row.NicknameText == nickname));

    /// <summary>The room's process, which the lobby started as a peer of the world.</summary>
    public static Peer Process(LobbyHost lobby, int index = 0) => lobby.Rooms.Started[index].Peer;

    /// <summary>On the open match-settings form: the room's seats, down from the four it starts with.</summary>
    public static void Seats(Peer phone, int count)
    {
        var decrease = phone.Read(() => phone.Get<RoomCreator>().Node.SelfAndDescendants()
            .First(node => node.Name == "Players").SelfAndDescendants().First(node => node.Name == "Decrease"));
        for (int seats = 4; seats > count; seats--)
        {
            phone.Click(decrease);
        }
    }

    /// <summary>On the open match-settings form: no spectators.</summary>
    public static void NoSpectators(Peer phone)
    {
        phone.Click("Observer");
        phone.Click("Not allowed");
    }

    public static string[] Toasts(Peer phone) => Browser.Toasts(phone);

    /// <summary>The room's properties as its process knows them.</summary>
    public static IReadOnlyDictionary<string, string> Properties(Peer process) =>
        process.Read(() => new Dictionary<string, string>(LobbyInstance.Current.Room!.Properties));

    /// <summary>Sends one of the object's requests from the phone with whatever arguments the caller writes.</summary>
    public static void Forge(Peer phone, NetworkBehaviour target, string call, Action<NetWriter>? write = null) =>
        phone.Do(() => NetClient.Running!.SendRequest(target, target.Calls![call], write));

    public static void Fill(Peer phone, string field, string text) => phone.Fill(
        phone.Read(() => phone.Get<RoomCreator>().Node.FindAll<TextField>().First(each => each.Node.Parent?.Name == field)),
        text);
}
