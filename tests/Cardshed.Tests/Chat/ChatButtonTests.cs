/*
 * Runs a phone inside a World and looks at its header button as a player would, by clicks and by
 * what is visible. State is read and changed through phone.Read and phone.Do, and the world's time
 * moves only when a test runs it on. HeaderButton fetches the component under test, and Toasts
 * lists the messages now on show.
 */
namespace Cardshed.Tests.Chat;

/// <summary>The menu header's chat button: its badge of unread lines, its colours and what a click does.</summary>
public sealed class ChatButtonTests
{
    [Fact]
    public void The_badge_hides_at_no_unread_line_counts_up_to_98_and_says_plus_99_from_99_on()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var button = HeaderButton(phone);

        (int Total, string? Shown)[] cases = [(0, null), (1, "1"), (98, "98"), (99, "+99"), (250, "+99"), (42, "42"), (0, null)];
        // The cases also go down, from 250 to 42 to 0, so the badge must shrink and hide again as
        // well as grow.
        foreach (var (total, shown) in cases)
        {
            phone.Do(() =>
            {
                // Taking away the whole count starts each case from zero, since the increase adds
                // to what is there.
                ChatManager.DecreaseUnreadCount(ChatManager.UnreadCount);
                ChatManager.IncreaseUnreadCount(total);
            });
            // The badge gets one frame to follow the count before it is checked.
            phone.RunFrame();

            Assert.Equal(shown is not null, Peer.IsVisible(button.notifyImage));
            if (shown is not null)
            {
                Assert.Equal(shown, phone.Read(() => button.notifyText.Text));
                Assert.True(phone.Sees(shown));
            }
        }
    }

    [Fact]
    public void With_chat_on_a_click_opens_the_chat_and_with_chat_off_it_only_says_that_chat_is_off()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var button = HeaderButton(phone);

        Assert.Equal((button.colors[0], button.colorsIcon[0]), phone.Read(() => (button.image.Color, button.icon!.Color)));
        phone.Click("Chat");
        Assert.True(phone.Read(() => ChatManager.Instance!.IsPageOpen));
        phone.Do(() => ChatManager.Instance!.ClosePage());

        phone.Do(() => OptionManager.Option.canChat = false);
        // The click left the pointer on the button; moving it off keeps a hover from affecting the
        // colours read next.
        phone.MoveTo(Vector2.Zero);
        Assert.Equal((button.colors[1], button.colorsIcon[1]), phone.Read(() => (button.image.Color, button.icon!.Color)));
        // Without this, both colour checks could pass on a button that looks the same on and off.
        Assert.NotEqual(button.colors[0], button.colors[1]);
        phone.Click("Chat");

        Assert.False(phone.Read(() => ChatManager.Instance!.IsPageOpen));
        // Comparing the whole list also shows that the click raised one message and no more.
        Assert.Equal(["Chat is turned off in the options"], Toasts(phone));
        // After 1.6 seconds of the world's time the message must be gone by itself.
        world.Run(1.6);
        Assert.Empty(Toasts(phone));
    }

    private static ChatButton HeaderButton(Peer phone) => phone.Read(() => phone.FindControl("Chat")!.Get<ChatButton>());

    private static string[] Toasts(Peer phone) =>
        phone.Read(() => phone.App.Scenes.FindAll<PopupMessage>().Select(toast => toast.text.PlainText).ToArray());
}
