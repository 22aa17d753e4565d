using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Bench;

/// <summary>
/// The chat with lines from other phones of the bench's lobby: each tab of the page over the menu and over an online
/// table, the waiting room's strip and the table's corner with a line in them, and the chat button's badge.
/// </summary>
internal static class ChatScreens
{
    /// <summary>The other players on the menu's screens, who come into the lobby with the pictured phone.</summary>
    private static readonly (string Nickname, ProfileImageType Picture, ProfileImageBackgroundType Color)[] Chatters =
    [
        ("하늘바람", ProfileImageType.Unicorn, ProfileImageBackgroundType.Purple_1),
        ("Mina", ProfileImageType.PumpkinHead, ProfileImageBackgroundType.Orange_2),
        ("Jun", ProfileImageType.Ninja, ProfileImageBackgroundType.Green_2),
    ];

    /// <summary>Who says what to everyone, by the place of the speaker among the others (round again where there are fewer); -1 is the pictured phone.</summary>
    private static readonly (int Speaker, string Text)[] GlobalLines =
    [
        (0, "안녕하세요! 한 판 하실 분?"),
        (1, "Anyone up for a five-player room? 🃏"),
        (2, "ㅋㅋㅋ 방금 조커 두 장 연속으로 맞았어요 😂"),
        (2, "seven of spades saved me though"),
        (-1, "I'm in! 들어갈게요 👍"),
        (1, "Great, room 007 then 🎉"),
    ];

    private static readonly (int Speaker, string Text)[] RoomLines =
    [
        (0, "잠깐만요, one minute 🙂"),
        (1, "천천히 하세요~ no rush"),
        (-1, "Ready when you are ✋"),
        (0, "좋아요, 시작해요! 🍀"),
    ];

    /// <summary>Lines that the others send the pictured phone; it answers the first of them.</summary>
    private static readonly (int Speaker, string Text)[] DirectLines =
    [
        (0, "오늘 저녁에 같이 할래요?"),
        (1, "Thanks for the game! 🙏"),
        (-1, "좋아요! 8시에 봐요 ⏰"),
        (0, "See you then 😄"),
    ];

    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("main-menu-chat-unread", phone => phone.Do(() => ChatManager.IncreaseUnreadCount(120))),
        ("main-menu-chat-off", phone => phone.Do(() =>
        {
            ChatManager.IncreaseUnreadCount(7);
            OptionManager.Option.canChat = false;
        })),
        ("main-menu-chat-lines", phone => Converse(phone, Lobby(phone))),
        ("chat-global", phone =>
        {
            Converse(phone, Lobby(phone));
            phone.Click("Chat");
        }),
        ("chat-room", phone =>
        {
            BenchRoom.OpenHouseRules(phone, BenchRoom.Seated);
            Talk(phone, RoomMembers(phone), RoomLines, ChatType.Room);
            phone.Click("ChatStrip");
        }),
        ("chat-dm", phone =>
        {
            Converse(phone, Lobby(phone));
            phone.Click("Chat");
            Tab(phone, "UI_TEXT_CHAT_DM");
        }),
        ("chat-conversation", phone =>
        {
            var others = Lobby(phone);
            Converse(phone, others);
            phone.Click("Chat");
            Tab(phone, "UI_TEXT_CHAT_DM");
            phone.Click(Nickname(others[0]));
        }),
        ("chat-mute", phone =>
        {
            var others = Lobby(phone);
            Converse(phone, others);
            Mute(phone, others[2]);
            Mute(phone, others[1]);
            phone.Click("Chat");
            Tab(phone, "UI_TEXT_CHAT_MUTE");
        }),
        ("chat-actions", phone =>
        {
            Converse(phone, Lobby(phone));
            phone.Click("Chat");
            phone.World.Run(0.5);
            phone.Click(OthersBubble(phone));
        }),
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
        ("match-chat-global", phone => InMatch(phone, _ => Tab(phone, "UI_TEXT_CHAT_GLOBAL"))),
        ("match-chat-room", phone => InMatch(phone, _ => Tab(phone, "UI_TEXT_CHAT_ROOM"))),
        ("match-chat-dm", phone => InMatch(phone, _ => Tab(phone, "UI_TEXT_CHAT_DM"))),
        ("match-chat-conversation", phone => InMatch(phone, others =>
        {
            Tab(phone, "UI_TEXT_CHAT_DM");
            phone.Click(Nickname(others[0]));
        })),
        ("match-chat-mute", phone => InMatch(phone, others =>
        {
            phone.Do(() => ChatManager.Instance!.ClosePage());
            Mute(phone, others[1]);
            phone.Click("Chat");
            Tab(phone, "UI_TEXT_CHAT_MUTE");
        })),
        ("match-chat-actions", phone => InMatch(phone, _ =>
        {
            phone.World.Run(0.5);
            phone.Click(OthersBubble(phone));
        })),
    ];

    /// <summary>A room line from another member, once the pictured phone shows it.</summary>
    public static void Say(Peer phone, Peer member, string text)
    {
        string nickname = Nickname(member);
        member.Do(() => ChatManager.Instance!.SendRoomMessage(text));
        phone.World.RunUntil(() => phone.Sees($"{nickname} : {text}"), within: 2);
    }

    /// <summary>The pictured phone, master of a room of three, starts the match when the others are ready; it returns them.</summary>
    public static Peer[] StartMatch(Peer phone)
    {
        BenchRoom.OpenStandardRules(phone, BenchRoom.Master);
        var others = RoomMembers(phone);
        var seated = Member(phone, BenchRoom.Seated);
        seated.Click("UI_TEXT_ROOM_READY");
        phone.World.RunUntil(() => phone.Read(() => BenchRoom.Row(phone, BenchRoom.Seated).IsReadyChecked), within: 2);
        phone.Click("UI_TEXT_ROOM_START");
        Peer[] players = [phone, .. others];
        phone.World.RunUntil(() => players.All(each => each.Scene == InGameMultiPlayerScene.Name), within: 5);

        // Past the turn-order pick, which the players leave to its clock, until the hands are dealt.
        phone.World.RunUntil(
            () => phone.Read(() => App.Current.Scenes.FindAll<GameManagerMultiPlayer>().FirstOrDefault()?.gameUICanvasGroup.Alpha) >= 1,
            within: 30);
        phone.World.Run(3);
        return others;
    }

    /// <summary>In a started match, every kind of line comes in, the page opens from the table's corner, and then more.</summary>
    private static void InMatch(Peer phone, Action<Peer[]> then)
    {
        var others = StartMatch(phone);
        Talk(phone, others, RoomLines, ChatType.Room);
        Converse(phone, others);
        phone.Click("Chat");
        then(others);
    }

    /// <summary>The other phones, signed in with their own names and pictures, in the lobby with the pictured one.</summary>
    private static Peer[] Lobby(Peer phone)
    {
        var world = phone.World;
        var others = Chatters.Select((chatter, place) =>
        {
            var other = world.StartPhone($"chatter {place}");
            other.Do(() =>
            {
                DataManager.User.Nickname = chatter.Nickname;
                DataManager.User.ProfileImageType = chatter.Picture;
                DataManager.User.ProfileImageBackgroundType = chatter.Color;
            });
            return other;
        }).ToArray();

        // Only now, so that each enters the lobby with its name and picture.
        world.StartLobby();
        Peer[] everyone = [phone, .. others];
        foreach (var each in everyone.Where(each => !each.Read(() => LobbyClient.Current.IsConnected)))
        {
            each.Click("Connect");
        }

        world.RunUntil(() => everyone.All(each => each.Read(() => LobbyClient.Current.IsConnected)), within: 5);
        return others;
    }

    /// <summary>The lines to everyone and the direct ones, between the pictured phone and the others, friends of one another.</summary>
    private static void Converse(Peer phone, Peer[] others)
    {
        foreach (var other in others)
        {
            Befriend(other, phone);
            Befriend(phone, other);
        }

        // The senders' pictures come with the lobby's list of its players.
        phone.Do(() => LobbyClient.Current.FetchOnlinePlayers());
        phone.World.RunUntil(() => phone.Read(() => LobbyClient.Current.OnlinePlayers.Count) > others.Length, within: 5);
        Talk(phone, others, GlobalLines, ChatType.Global);
        Talk(phone, others, DirectLines, ChatType.Dm);
    }

    /// <summary>
    /// Each line in turn, said on the channel, each once the one before it has reached the pictured phone. Direct lines
    /// go to the pictured phone, or from it to the first of the others.
    /// </summary>
    private static void Talk(Peer phone, Peer[] others, (int Speaker, string Text)[] lines, ChatType channel)
    {
        foreach (var (speaker, text) in lines)
        {
            var from = speaker < 0 ? phone : others[speaker % others.Length];
            string to = channel != ChatType.Dm ? "" : speaker < 0 ? Id(others[0]) : Id(phone);
            int before = Heard(phone);
            from.Do(() =>
            {
                var chat = ChatManager.Instance!;
                switch (channel)
                {
                    case ChatType.Global:
                        chat.SendGlobalMessage(text);
                        break;
                    case ChatType.Room:
                        chat.SendRoomMessage(text);
                        break;
                    default:
                        chat.SendDmMessage(text, to);
                        break;
                }
            });
            phone.World.RunUntil(() => Heard(phone) > before, within: 3);
            phone.World.Run(0.2);
        }
    }

    /// <summary>How many lines the pictured phone's page holds, over all its lists.</summary>
    private static int Heard(Peer phone) => phone.Read(() =>
    {
        var page = ChatManager.Instance!.chatPage;
        return page.globalChatContainer.chatMessages.Sum(Lines) + page.roomChatContainer.chatMessages.Sum(Lines)
            + page.dmChatContainer.DmListViews.Values.Sum(row => row.ChatInfos.Count);
    });

    private static int Lines(ChatMessage entry) => Math.Max(1, entry.ChatBubblesCount);

    private static void Befriend(Peer phone, Peer friend)
    {
        string id = Id(friend);
        phone.Do(() => DataManager.User.Friends!.AddFriend(new User { PublicUUID = id, Nickname = Nickname(friend) }));
    }

    private static void Mute(Peer phone, Peer other)
    {
        string id = Id(other);
        string nickname = Nickname(other);
        phone.Do(() => ChatManager.Instance!.AddMutePlayer(id, nickname));
    }

    /// <summary>Clicks the tab with the text of that key.</summary>
    private static void Tab(Peer phone, string key)
    {
        phone.Click(phone.Read(() => LocalizeManager.LocalizeByKey(key)));
        phone.World.Run(0.3);
    }

    /// <summary>The face of the first bubble of another player on the open list.</summary>
    private static Node OthersBubble(Peer phone) => phone.Read(() => phone.App.Scenes.FindAll<ChatBubble>()
        .First(bubble => Peer.IsVisible(bubble.Node) && bubble.ChatInfo.senderUUID != DataManager.User.PublicUUID)
        .Node.SelfAndDescendants().First(node => node.Name == "Bubble"));

    private static Peer[] RoomMembers(Peer phone) =>
        [.. phone.World.Peers.Where(peer => peer.Name.StartsWith("member ", StringComparison.Ordinal))];

    private static Peer Member(Peer phone, int place) => phone.World.Peers.Single(peer => peer.Name == $"member {place}");

    private static string Nickname(Peer phone) => phone.Read(() => DataManager.User.Nickname);

    private static string Id(Peer phone) => phone.Read(() => DataManager.User.PublicUUID);
}
