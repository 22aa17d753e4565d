/*
 * Drives two phones through the real pages against a running lobby, from the creation form to the
 * list and on into the room. Rooms run in processes that the lobby starts, and the tests reach
 * these through lobby.Rooms.Started to read or set what the lobby publishes. Ben's list follows
 * with a delay, so the tests wait for a row before they click it.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>Two phones and the world's lobby: rooms made on the match-settings form, listed, and joined through the browser.</summary>
public sealed class RoomBrowserLobbyTests
{
    [Fact]
    public void A_room_made_on_one_phone_is_listed_on_another_which_gets_in_with_its_password_only()
    {
        using var world = new World();
        var (lobby, ann, ben) = TwoBrowsersAndAnnsForm(world, "Den");
        ann.Click("PasswordSwitch");
        Fill(ann, "Password", "s3cret");
        ann.Click("Complete");
        Assert.True(ann.Sees("Creating the room"));
        world.RunUntil(() => WaitingRoom.IsIn(ann), within: 5);

        // Its creator has taken a seat, which the room's process has told the lobby.
        var process = lobby.Rooms.Started.Single().Peer;
        // Ann's seat accounts for pc=1 against mp=4, and the same pair appears as "1 / 4" in Ben's
        // row below.
        Assert.Equal(
            "cr=false mp=4 o=true oc=0 p=false pc=1 r=",
            process.Read(() => Describe(LobbyInstance.Current.Room!.Properties)));
        Assert.False(ann.Sees("The room is ready"));
        world.RunUntil(() => Rows(ben).Length == 1, within: 6);
        var row = ben.Read(() => ben.Get<MultiPlayPage>().RoomListViews.Single());
        Assert.Equal(("Den", "1 / 4", true), ben.Read(() => (row.NameText, row.PlayerCountText, row.IsLockShown)));

        ben.Click(row);
        EnterPassword(ben, "guess");
        world.RunUntil(() => Browser.Toasts(ben).Contains("Wrong password."), within: 2);
        Assert.False(ben.Sees("Joining the room"));
        // The flag must fall again after a refusal, since the second attempt with the right
        // password starts from the same page.
        Assert.False(ben.Read(() => ben.Get<MultiPlayPage>().isJoiningRoom));

        world.Run(1.5);
        ben.Click(row);
        EnterPassword(ben, "s3cret");
        Assert.True(ben.Sees("Joining the room"));
        world.RunUntil(() => WaitingRoom.IsIn(ben), within: 2);

        Assert.False(ben.Sees("Joining the room"));
        Assert.Equal(2, process.Read(() => LobbyInstance.Current.Room!.Members.Count));
        Assert.True(ben.Read(() => LobbyClient.Current.IsInRoom));
    }

    [Fact]
    public void A_full_room_without_spectators_refuses_and_the_lobby_refuses_one_that_closed_since_the_list()
    {
        using var world = new World();
        var (lobby, ann, ben) = TwoBrowsersAndAnnsForm(world, "Den");
        // Spectators are switched off because a full room that allows them would be joined as a
        // watcher instead of refused.
        ann.Click("Observer");
        ann.Click("Not allowed");
        ann.Click("Complete");
        world.RunUntil(() => WaitingRoom.IsIn(ann), within: 5);
        var process = lobby.Rooms.Started.Single().Peer;
        // The process reports four taken seats by itself, which fills the room in the list without
        // three more phones.
        process.Do(() => LobbyInstance.Current.SetRoomProperties(RoomProperties.ForCounts(4, 0)));
        world.RunUntil(() => Rows(ben).Length == 1, within: 6);

        ben.Click(ben.Read(() => ben.Get<MultiPlayPage>().RoomListViews.Single()));
        // No time passes between the click and this check, so the phone refuses from its list
        // without waiting for the lobby.
        Assert.Contains("Every seat in this room is taken.", Browser.Toasts(ben));
        Assert.False(ben.Read(() => ben.Get<MultiPlayPage>().isJoiningRoom));

        world.Run(1.5);
        // Back to three of four, so the phone sees a free seat and does send the next click to the
        // lobby.
        process.Do(() => LobbyInstance.Current.SetRoomProperties(RoomProperties.ForCounts(3, 0)));
        world.RunUntil(() => ben.Sees("3 / 4"), within: 6);
        process.Kill();
        // The lobby drops the room within two seconds while Ben's row is still there to click, so
        // his list is out of date, as the test needs.
        world.RunUntil(() => lobby.Server.RoomCount == 0, within: 2);
        ben.Click(ben.Read(() => ben.Get<MultiPlayPage>().RoomListViews.Single()));
        world.RunUntil(() => Browser.Toasts(ben).Contains("No room could be found to join."), within: 2);
        Assert.False(ben.Read(() => ben.Get<MultiPlayPage>().isJoiningRoom));
    }

    [Fact]
    public void A_forbidden_name_asks_the_lobby_for_nothing_and_a_taken_one_is_refused_behind_the_loading_page()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        WaitingRoom.Create(world, "ann");
        var ben = OpenBrowser(world, "ben");
        ben.Click("Create room");
        Fill(ben, "RoomName", "Shithead den");
        ben.Click("Complete");
        // The toast is there at once, before any loading page: the name is checked on the phone.
        Assert.Contains("That contains a word that is not allowed.", Browser.Toasts(ben));
        Assert.False(ben.Sees("Creating the room"));
        Assert.False(ben.Read(() => ben.Get<MultiPlayPage>().isCreateAndJoiningRoom));

        world.Run(1.5);
        Fill(ben, "RoomName", "Den");
        // "Den" has to be the name of the room that Ann made through the helper, otherwise the
        // lobby would simply create a second one.
        ben.Click("Complete");
        Assert.True(ben.Sees("Creating the room"));
        world.RunUntil(() => Browser.Toasts(ben).Contains("A room with this name already exists."), within: 2);
        Assert.False(ben.Sees("Creating the room"));
        Assert.False(ben.Read(() => ben.Get<MultiPlayPage>().isCreateAndJoiningRoom));
        // One process in total, Ann's: neither of Ben's attempts made the lobby start another.
        Assert.Single(lobby.Rooms.Started);
    }

    private static Peer OpenBrowser(World world, string name) => WaitingRoom.OpenBrowser(world, name);

    /// <summary>The world's lobby, and two phones on the browser, of which Ann has the creation form open with the room's name filled.</summary>
    private static (LobbyHost Lobby, Peer Ann, Peer Ben) TwoBrowsersAndAnnsForm(World world, string roomName)
    {
        // The lobby comes first, because the browser does not open on a phone without a lobby
        // connection.
        var lobby = world.StartLobby();
        var ann = OpenBrowser(world, "ann");
        var ben = OpenBrowser(world, "ben");
        ann.Click("Create room");
        Fill(ann, "RoomName", roomName);
        return (lobby, ann, ben);
    }

    private static void Fill(Peer phone, string field, string text) => WaitingRoom.Fill(phone, field, text);

    private static void EnterPassword(Peer phone, string password)
    {
        // Expects the password page to be open already and to hold exactly one text field, as
        // Single throws otherwise.
        phone.Fill(phone.Read(() => phone.Get<PasswordRoomPage>().Node.FindAll<TextField>().Single()), password);
        phone.Click("Join");
    }

    private static string[] Rows(Peer phone) =>
        phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews.Select(row => row.NameText).ToArray());

    /// <summary>
    /// Sorting the keys by ordinal value gives a fixed text whatever the dictionary's order, such
    /// as "mp=4 o=true" and not the reverse.
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, string> properties) =>
        string.Join(' ', properties.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value}"));
}
