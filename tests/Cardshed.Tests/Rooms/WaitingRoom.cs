namespace Cardshed.Tests.Rooms;

/// <summary>A phone in the waiting room of a made-up room, as the member with the given user id.</summary>
internal static class WaitingRoom
{
    public static readonly RoomMember Master = new(1, "m", "Mina", isMaster: true, isReady: false, isObserver: false);
    public static readonly RoomMember Seated = new(2, "s", "Sol", isMaster: false, isReady: false, isObserver: false);
    public static readonly RoomMember Ready = new(3, "r", "Rae", isMaster: false, isReady: true, isObserver: false);
    public static readonly RoomMember Watcher = new(4, "w", "Won", isMaster: false, isReady: false, isObserver: true);

    public static Peer Open(World world, RoomMember own, string maxPlayer = "4", params RoomMember[] others)
    {
        var phone = world.StartPhone();
        phone.Do(() => App.Current.Scenes.Load(RoomScene.Name));
        phone.RunFrame();
        phone.Do(() =>
        {
            var control = phone.Get<RoomControl>();
            control.SetRoom("007", isLocked: false, new Dictionary<string, string> { ["pc"] = "2", ["mp"] = maxPlayer, ["o"] = "true", ["oc"] = "1" });
            control.OnRoomPlayerLoaded(own, isLocal: true);
            foreach (var member in others)
            {
                control.OnRoomPlayerLoaded(member, isLocal: false);
            }
        });
        world.Run(0.5);
        return phone;
    }

    public static RoomPlayerListView Row(Peer phone, string uuid) =>
        phone.Read(() => phone.Get<RoomControl>().RoomPlayerListViews.Single(row => row.PublicUUID == uuid));
}
