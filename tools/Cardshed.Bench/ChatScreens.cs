using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>The chat in a real room of the bench: the waiting room's ticker, and the table's corner in the match that follows.</summary>
internal static class ChatScreens
{
    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("main-menu-chat-unread", phone => phone.Do(() => ChatManager.IncreaseUnreadCount(120))),
        ("main-menu-chat-off", phone => phone.Do(() =>
        {
            ChatManager.IncreaseUnreadCount(7);
            OptionManager.Option.canChat = false;
        })),
        ("room-chat-ticker", phone =>
        {
            BenchRoom.OpenHouseRules(phone, BenchRoom.Seated);
            Say(phone, Member(phone, BenchRoom.Ready), "잠깐만요, one minute 🙂");
        }),
        ("room-chat-off", phone =>
        {
            BenchRoom.OpenHouseRules(phone, BenchRoom.Seated);
            phone.Do(() =>
            {
                ChatManager.IncreaseUnreadCount(3);
                OptionManager.Option.canChat = false;
            });
        }),
        ("match-chat-ticker", phone =>
        {
            var others = StartMatch(phone);
            Say(phone, others[0], "좋은 게임 되세요! good luck 🍀");
        }),
    ];

    /// <summary>A room line from another member, once the pictured phone shows it.</summary>
    public static void Say(Peer phone, Peer member, string text)
    {
        string nickname = member.Read(() => DataManager.User.Nickname);
        member.Do(() => ChatManager.Instance!.SendRoomMessage(text));
        phone.World.RunUntil(() => phone.Sees($"{nickname} : {text}"), within: 2);
    }

    /// <summary>The pictured phone, master of a room of three, starts the match when the others are ready; it returns them.</summary>
    public static Peer[] StartMatch(Peer phone)
    {
        BenchRoom.OpenStandardRules(phone, BenchRoom.Master);
        var others = phone.World.Peers.Where(peer => peer.Name.StartsWith("member ", StringComparison.Ordinal)).ToArray();
        var seated = Member(phone, BenchRoom.Seated);
        seated.Click("UI_TEXT_ROOM_READY");
        phone.World.RunUntil(() => phone.Read(() => BenchRoom.Row(phone, BenchRoom.Seated).IsReadyChecked), within: 2);
        phone.Click("UI_TEXT_ROOM_START");
        Peer[] players = [phone, .. others];
        phone.World.RunUntil(() => players.All(each => each.Scene == InGameMultiPlayerScene.Name), within: 5);

        // Past the turn-order pick, which the players leave to its clock, until the hands are dealt.
        phone.World.RunUntil(() => phone.Read(() => App.Current.Scenes.FindAll<GameManagerMultiPlayer>().FirstOrDefault()?.gameUICanvasGroup.Alpha) >= 1, within: 30);
        phone.World.Run(3);
        return others;
    }

    private static Peer Member(Peer phone, int place) => phone.World.Peers.Single(peer => peer.Name == $"member {place}");
}
