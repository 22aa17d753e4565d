namespace Cardshed.Tests.Rooms;

public sealed class WaitingRoomTests
{
    [Theory]
    [InlineData(true, false, false, true, false, false, false)]
    [InlineData(false, false, false, false, true, false, false)]
    [InlineData(false, true, false, false, true, true, false)]
    [InlineData(false, false, true, false, false, false, true)]
    [InlineData(false, true, true, false, false, false, true)]
    [InlineData(true, false, true, true, false, false, false)]
    public void A_member_row_shows_the_master_ready_or_spectator_mark(
        bool isMaster, bool isReady, bool isObserver, bool crown, bool readyShown, bool check, bool eye)
    {
        using var world = new World();
        var member = new RoomMember(7, "x", "Xia", isMaster, isReady, isObserver);
        var phone = WaitingRoom.Open(world, WaitingRoom.Seated, others: member);

        var row = WaitingRoom.Row(phone, "x");

        Assert.Equal(
            (crown, readyShown, check, eye),
            phone.Read(() => (row.IsMasterShown, row.IsReadyContainerShown, row.IsReadyContainerShown && row.IsReadyChecked, row.IsObserverShown)));
    }

    [Theory]
    [InlineData("5", 0)]
    [InlineData("4", 1)]
    [InlineData("3", 2)]
    [InlineData("2", 3)]
    public void Seats_beyond_the_rooms_player_count_are_locked(string maxPlayer, int locked)
    {
        using var world = new World();
        var phone = WaitingRoom.Open(world, WaitingRoom.Master, maxPlayer, WaitingRoom.Seated);

        Assert.Equal((locked, 3 - locked), phone.Read(() => (Visible(phone, "SeatLock"), Visible(phone, "FreeSeat"))));
    }

    private static int Visible(Peer phone, string name) =>
        phone.Get<RoomControl>().Node.FindAll<Image>().Count(image => image.Node.Name == name && Peer.IsVisible(image.Node));

    [Theory]
    [InlineData("m", "Start", true)]
    [InlineData("s", "Ready", false)]
    [InlineData("r", "Cancel ready", false)]
    [InlineData("w", "Ready", false)]
    public void The_own_member_sees_the_button_of_its_state(string own, string button, bool canChangeSettings)
    {
        using var world = new World();
        var members = new[] { WaitingRoom.Master, WaitingRoom.Seated, WaitingRoom.Ready, WaitingRoom.Watcher };
        var phone = WaitingRoom.Open(world, members.Single(member => member.uuid == own), others: [.. members.Where(member => member.uuid != own)]);

        Assert.True(phone.Sees(button));
        Assert.Equal(canChangeSettings, phone.CanReach(phone.FindControl("Settings")!) && phone.Read(() => phone.FindControl("Settings")!.Get<Button>().Interactable));
        Assert.Equal(own != "w", phone.Read(() => phone.FindControl(button)!.Parent!.Parent!.Get<Button>().Interactable));
        foreach (string other in new[] { "Start", "Ready", "Cancel ready" }.Where(text => text != button))
        {
            Assert.False(phone.Sees(other), other);
        }
    }

    [Fact]
    public void The_tabs_count_and_show_the_seated_and_the_watching()
    {
        using var world = new World();
        var phone = WaitingRoom.Open(world, WaitingRoom.Master, others: [WaitingRoom.Seated, WaitingRoom.Watcher]);

        Assert.True(phone.Sees("Players (2)") && phone.Sees("Spectators (1)"));
        Assert.True(phone.Sees("Sol") && !phone.Sees("Won"));

        phone.Click("Spectators (1)");

        Assert.True(phone.Sees("Won") && !phone.Sees("Sol"));
    }

    [Theory]
    [InlineData("m", "s", true)]
    [InlineData("s", "r", false)]
    [InlineData("s", "m", false)]
    public void A_click_on_a_member_opens_the_popup_whose_master_buttons_only_the_master_may_use(string own, string clicked, bool canManage)
    {
        using var world = new World();
        var members = new[] { WaitingRoom.Master, WaitingRoom.Seated, WaitingRoom.Ready };
        var phone = WaitingRoom.Open(world, members.Single(member => member.uuid == own), others: [.. members.Where(member => member.uuid != own)]);

        phone.Click(WaitingRoom.Row(phone, clicked));

        Assert.True(phone.Sees("View profile"));
        Assert.Equal(canManage, phone.Read(() => phone.Get<RoomPlayerInfoPage>().CanManage));
        phone.Click("Close");
        Assert.False(phone.Sees("View profile"));
    }

    [Fact]
    public void Leaving_covers_the_room_until_the_lobby_takes_the_phone_away()
    {
        using var world = new World();
        var phone = WaitingRoom.Open(world, WaitingRoom.Seated, others: WaitingRoom.Master);

        phone.Click("Leave");

        Assert.True(phone.Sees("Leaving the room"));
        Assert.False(phone.CanReach(phone.FindControl("Ready")!));
    }
}
