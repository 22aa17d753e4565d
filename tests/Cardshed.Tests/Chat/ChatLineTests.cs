/*
 * Checks how chat text is cut into lines and how received lines fall into groups, bubbles and
 * shown times. The first two tests call ChatBubble.BreakLines directly, with no phone. The others
 * start a phone in a fresh World, push lines in through Chats.Receive and read the resulting
 * objects inside phone.Read. Arrival order matters there, since a line's sender and minute are
 * judged against its neighbours.
 */
namespace Cardshed.Tests.Chat;

/// <summary>How the lines of a list fall into sender groups, bubbles and times.</summary>
public sealed class ChatLineTests
{
    [Theory]
    [InlineData(15, new[] { 15 })]
    [InlineData(16, new[] { 15, 1 })]
    [InlineData(30, new[] { 15, 15 })]
    [InlineData(31, new[] { 15, 15, 1 })]
    public void A_long_line_is_cut_every_fifteen_characters(int length, int[] pieces)
    {
        // The repeated character is one UTF-16 unit, so piece lengths count characters directly:
        // 31 gives 15, 15 and 1, while 30 gives two full pieces and no empty third.
        var (text, lines) = ChatBubble.BreakLines(new string('가', length), 15);

        Assert.Equal(pieces, text.Split('\n').Select(piece => piece.Length));
        Assert.Equal(pieces.Length, lines);
    }

    [Fact]
    public void A_cut_that_would_split_an_emoji_comes_one_character_early()
    {
        string emoji = "\U0001F600";
        // The emoji is a surrogate pair at indexes 14 and 15, so a cut after 15 characters would
        // part its halves. The first piece therefore ends at 14, and the second holds the pair
        // plus two letters.
        var (text, lines) = ChatBubble.BreakLines(new string('a', 14) + emoji + "bc", 15);

        Assert.Equal([new string('a', 14), emoji + "bc"], text.Split('\n'));
        Assert.Equal(2, lines);
        // A limit of 1 is narrower than the pair, which still has to come out whole, with no empty
        // piece before it.
        Assert.Equal([emoji], ChatBubble.BreakLines(emoji, 1).Text.Split('\n'));
    }

    [Fact]
    public void A_bubble_shows_its_line_in_pieces_and_a_tag_as_it_stands()
    {
        using var world = new World();
        var phone = world.StartPhone();
        string tagged = "<color=#FF0000>red</color> and more";
        Chats.Receive(phone, Chats.Line(tagged));

        var page = Chats.Page(phone);
        var bubble = phone.Read(() => page.globalChatContainer.chatMessages.Single().chatBubbles.Single());
        // The opening tag is 15 characters long and counts like other text, so the cut lands after
        // 22 characters, inside the closing tag.
        Assert.Equal("<color=#FF0000>red</co\nlor> and more", phone.Read(() => bubble.text.Text));
        Assert.False(phone.Read(() => bubble.text.Style.HasMarkup));
        Assert.Equal(2, phone.Read(() => bubble.text.Style.MaxLines));
    }

    [Fact]
    public void Lines_of_one_minute_show_one_time_and_a_new_minute_starts_with_an_arrow()
    {
        using var world = new World();
        var phone = world.StartPhone();
        // The default sender puts the five lines in one group. The fourth shares its minute number
        // with the third but not its hour, so comparing minutes alone would join them.
        Chats.Receive(
            phone,
            Chats.Line("one", date: "2026-12-30T10:05:01"),
            Chats.Line("two", date: "2026-12-30T10:05:59"),
            Chats.Line("three", date: "2026-12-30T10:06:00"),
            Chats.Line("four", date: "2026-12-30T11:06:00"),
            Chats.Line("five", date: "not a date"));

        var bubbles = phone.Read(() => Chats.Page(phone).globalChatContainer.chatMessages.Single().chatBubbles.ToArray());
        // A hidden time is read as null. The first bubble has none because the second, in the same
        // minute, carries the time for both.
        var shown = phone.Read(() => bubbles.Select(bubble => (bubble.Type, bubble.dateText.Node.IsActiveSelf ? bubble.dateText.Text : null)).ToArray());
        string Time(int hour, int minute) => new DateTime(2026, 12, 30, hour, minute, 0).ToString("t", System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal(
            [
                (ChatBubble.BubbleType.Arrow, null),
                (ChatBubble.BubbleType.Normal, Time(10, 5)),
                (ChatBubble.BubbleType.Arrow, Time(10, 6)),
                (ChatBubble.BubbleType.Arrow, Time(11, 6)),
                (ChatBubble.BubbleType.Arrow, "not a date"),
            ],
            shown);
    }

    [Fact]
    public void Another_sender_or_a_notice_starts_a_new_group()
    {
        using var world = new World();
        var phone = world.StartPhone();
        Chats.Receive(
            phone,
            Chats.Line("hi", Chats.Ann),
            Chats.Line("there", Chats.Ann),
            Chats.Line("hello", Chats.Ben),
            Chats.Notice("Ben joined"),
            Chats.Line("again", Chats.Ben),
            Chats.Line("mine", Chats.OwnId(phone)));

        var list = phone.Read(() => Chats.Page(phone).globalChatContainer);
        // Ben's second line would have joined his first but for the notice between them.
        Assert.Equal([["hi", "there"], ["hello"], ["Ben joined"], ["again"], ["mine"]], Chats.Groups(phone, list));
        Assert.Equal(
            [false, false, false, true],
            phone.Read(() => list.chatMessages.Where(entry => entry is not ChatMessageNotify).Select(group => group.isOwn).ToArray()));
        Assert.Equal(["Ann", "Ben", "Ben"], phone.Read(() => list.chatMessages.Take(4).Where(entry => entry is not ChatMessageNotify).Select(group => group.Nickname).ToArray()));
    }

    [Fact]
    public void A_long_list_stands_in_arrival_order_on_screen_and_starts_afresh_when_cleared()
    {
        using var world = new World();
        var phone = world.StartPhone();
        // Alternating senders make 70 groups, the last of them Ben's. The 40 further lines from
        // Ben join that group, which makes 1 + 40 = 41 bubbles.
        Chats.Receive(phone, [.. Enumerable.Range(0, 70).Select(i => Chats.Line($"line {i}", i % 2 == 0 ? Chats.Ann : Chats.Ben))]);
        Chats.Receive(phone, [.. Enumerable.Range(0, 40).Select(i => Chats.Line($"more {i}", Chats.Ben))]);
        Chats.Open(phone);
        var list = phone.Read(() => Chats.Page(phone).globalChatContainer);

        float[] Tops() => phone.Read(() => list.chatMessages.Select(entry => entry.Node.CanvasBounds.Y).ToArray());
        Assert.Equal(70, Tops().Length);
        Assert.True(Tops().Zip(Tops().Skip(1)).All(pair => pair.First < pair.Second));
        var last = phone.Read(() => list.chatMessages[^1].chatBubbles.Select(bubble => bubble.Node.CanvasBounds.Y).ToArray());
        Assert.Equal(41, last.Length);
        Assert.True(last.Zip(last.Skip(1)).All(pair => pair.First < pair.Second));

        phone.Do(list.ClearChatMessages);
        Chats.Receive(phone, Chats.Line("fresh"));
        phone.RunFrame();
        Assert.Equal([["fresh"]], Chats.Groups(phone, list));
        Assert.True(phone.Sees("fresh"));
        Assert.False(phone.Sees("line 0"));
    }
}
