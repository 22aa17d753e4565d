/*
 * Checks the ticker that shows room lines one at a time, sliding each new line in from below as
 * the old one leaves at the top. Ticker puts a control on a canvas in the phone's active scene,
 * and Line builds the lines fed to it. The timeline test moves the world's clock to chosen moments
 * just before and after a change, and Places turns the measured positions into named stages.
 */
namespace Cardshed.Tests.Chat;

/// <summary>The ticker of the room's lines: what a line says, and the timeline of lines that come one after another.</summary>
public sealed class ChatPreviewTests
{
    [Fact]
    public void Names_and_texts_that_hold_tags_show_as_written()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var ticker = Ticker(phone);

        phone.Do(() =>
        {
            ticker.AddChatPreview(Line("<color=#FF0000>Eve", "hi <size=90>there</color>"));
            // A notice without a sender name shows its text alone, with no separator in front.
            ticker.AddChatPreview(Line("", "<color=#FF0000>The room closes soon", ChatMessageType.Notify));
        });
        phone.RunFrame();

        Assert.Equal(
            ["<color=#FF0000>Eve : hi <size=90>there</color>", "<color=#FF0000>The room closes soon"],
            phone.Read(() => Lines(ticker).Select(line => line.text.PlainText).ToArray()));
    }

    [Fact]
    public void Each_line_stands_for_a_while_the_next_slides_in_as_it_leaves_and_the_ticker_fades_after_the_last()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var ticker = Ticker(phone);
        phone.Do(() =>
        {
            foreach (string text in new[] { "one", "two", "three" })
            {
                ticker.AddChatPreview(Line("Jun", text));
            }
        });
        double start = world.Now;
        // Moments are counted from the start, and the world is run for the difference: going from
        // 1.7 to 1.85 runs 0.15 seconds. Calls must therefore come in rising order.
        void At(double seconds) => world.Run(start + seconds - world.Now);

        // The first is in place at once; the others wait below, out of sight.
        phone.RunFrame();
        Assert.Equal([Place.Shown, Place.Below, Place.Below], Places(phone, ticker));
        Assert.Equal(1, phone.Read(() => ticker.canvasGroup.Alpha));

        // A line stands for 1.75 seconds, so the checks at 1.7 and 1.85 lie on either side of the
        // first change.
        At(1.7);
        Assert.Equal([Place.Shown, Place.Below, Place.Below], Places(phone, ticker));
        At(1.85);
        Assert.Equal([Place.Leaving, Place.Coming, Place.Below], Places(phone, ticker));

        // The second came into place at 2.75 s; its own 1.75 s began half a second into its slide, at 2.25 s.
        At(3.95);
        Assert.Equal([Place.Shown, Place.Below], Places(phone, ticker));
        At(4.1);
        Assert.Equal([Place.Leaving, Place.Coming], Places(phone, ticker));

        // The third line starts to slide at 4.0 s, its time begins at 4.5 s and ends at 6.25 s,
        // between the two next checks.
        At(6.2);
        Assert.Equal([Place.Shown], Places(phone, ticker));
        Assert.Equal(1, phone.Read(() => ticker.canvasGroup.Alpha));
        At(6.35);
        Assert.Equal([Place.Leaving], Places(phone, ticker));
        // The fade runs along with the last line's slide, so shortly after 6.25 s the ticker is
        // partly transparent.
        Assert.InRange(phone.Read(() => ticker.canvasGroup.Alpha), 0.01f, 0.99f);
        At(7.3);
        Assert.Equal(0, phone.Read(() => ticker.canvasGroup.Alpha));
        Assert.Empty(Places(phone, ticker));

        // Once the ticker has run dry, a line shows at once.
        At(9);
        phone.Do(() => ticker.AddChatPreview(Line("Mina", "four")));
        phone.RunFrame();
        Assert.Equal([Place.Shown], Places(phone, ticker));
        Assert.Equal(1, phone.Read(() => ticker.canvasGroup.Alpha));
        Assert.True(phone.Sees("Mina : four"));
    }

    private enum Place
    {
        Below,
        Coming,
        Shown,
        Leaving,
    }

    private static ChatPreviewControl Ticker(Peer phone) => phone.Read(() =>
    {
        var ticker = ChatPreviewControl.Create();
        App.Current.Scenes.Active!.Add(Node.Of(new Canvas(50)).Add(ticker.Node.Width(600).Aligned(Align.Center, Align.Center)));
        return ticker;
    });

    private static ChatInfo Line(string nickname, string message, ChatMessageType type = ChatMessageType.Chat) => new()
    {
        chatType = ChatType.Room,
        chatMessageType = type,
        message = message,
        senderUUID = nickname.Length > 0 ? "uuid-" + nickname : "",
        senderNickname = nickname,
    };

    /// <summary>
    /// Destroyed lines are filtered out because they may still be among the children; the order of
    /// the children gives the order of age.
    /// </summary>
    private static ChatPreview[] Lines(ChatPreviewControl ticker) =>
        [.. ticker.content.Children.Where(line => !line.IsDestroyed).Select(line => line.Get<ChatPreview>())];

    /// <summary>Where each line of the ticker stands, from the oldest.</summary>
    private static Place[] Places(Peer phone, ChatPreviewControl ticker) => phone.Read(() => Lines(ticker).Select(line =>
    {
        float y = line.rectTransform.Position.Y;
        float height = line.Height;
        return y switch
        {
            _ when Math.Abs(y + height) < 0.5f => Place.Below,
            _ when Math.Abs(y) < 0.5f => Place.Shown,
            < 0 => Place.Coming,
            _ => Place.Leaving,
        };
    }).ToArray());
}
