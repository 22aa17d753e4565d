/*
 * Checks what the main menu shows and where its controls lead, with a phone that runs without a
 * lobby. Each test starts its own World and phone, clicks or changes the player's data, and then
 * looks at the visible texts or the pages' state. Changes made in Do need a frame before the
 * labels and the badge can be read.
 */
namespace Cardshed.Tests.Menu;

public sealed class MainMenuTests
{
    [Fact]
    public void The_menu_opens_on_its_first_page_with_the_players_chip_and_every_road_in()
    {
        using var world = new World();
        var phone = world.StartPhone();

        string nickname = phone.Read(() => DataManager.User.Nickname);
        // The nickname is read from the running phone, so the test does not depend on which name
        // the player was given. Passing the text to Assert.True names the missing one in a
        // failure.
        foreach (string text in new[] { "Cardshed", nickname, "LVL. 1", "Single play", "Multi play", "Friends", "Ranking", "Inventory", "Shop", "How to play" })
        {
            Assert.True(phone.Sees(text), text);
        }

        Assert.False(phone.Sees("Settings"));
        // A counter with nothing to count must not show a zero. Labels on hidden nodes are left
        // out, since only visible ones matter here.
        Assert.DoesNotContain(phone.Read(() => phone.App.Scenes.FindAll<Label>().Where(label => Peer.IsVisible(label.Node)).ToArray()), label => label.PlainText == "0");
    }

    [Fact]
    public void A_player_opens_the_settings_from_the_header_and_goes_back_to_the_menu()
    {
        using var world = new World();
        var phone = world.StartPhone();

        phone.Click("Settings");
        Assert.True(phone.Sees("Music"));
        phone.Press(Key.Escape);

        Assert.False(phone.Sees("Music"));
        Assert.True(phone.CanReach(phone.FindControl("Single play")!));
    }

    [Fact]
    public void Single_play_opens_the_match_settings_for_the_computer_and_back_returns_to_the_menu()
    {
        using var world = new World();
        var phone = world.StartPhone();

        phone.Click("Single play");
        Assert.True(phone.Sees("Start the match"));
        Assert.True(phone.Read(() => phone.Get<SinglePlayPage>().roomCreator.GameType == GameType.SinglePlayer));
        phone.Press(Key.Escape);
        // The page gets half a second to close before its state is read.
        world.Run(0.5);

        Assert.False(phone.Sees("Start the match"));
        // This looks at the page's own flag, so a page that is merely hidden by an inactive parent
        // would still fail.
        Assert.False(phone.Read(() => phone.Get<SinglePlayPage>().Node.IsActiveSelf));
        Assert.True(phone.CanReach(phone.FindControl("How to play")!));
    }

    [Fact]
    public void Quitting_asks_the_program_to_end()
    {
        using var world = new World();
        var phone = world.StartPhone();

        // The exit code is null until something asks for the end, which makes the zero below the
        // work of the click.
        Assert.Null(phone.App.ExitCode);
        phone.Click("Quit");

        Assert.Equal(0, phone.App.ExitCode);
    }

    [Fact]
    public void The_chip_follows_the_players_nickname_level_and_language()
    {
        using var world = new World();
        var phone = world.StartPhone();

        phone.Do(() =>
        {
            DataManager.User.Nickname = "Ann";
            DataManager.User.Stats.Level = 12;
        });
        phone.RunFrame();
        Assert.True(phone.Sees("Ann") && phone.Sees("LVL. 12"));

        phone.Click("Settings");
        phone.Click("Language");
        phone.Click("한국어");
        phone.Press(Key.Escape);

        // The level stays 12 while its prefix and the menu's text change with the language, so
        // labels already on show are translated too.
        Assert.True(phone.Sees("Lv. 12") && phone.Sees("혼자 하기"));
    }

    /// <summary>
    /// A null badge means that none is shown. In the second row 10 friends and 2 requests add up to
    /// 12; in the third the 3 seen friends are left out; in the fourth the 4 requests without a
    /// flag are.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, null)]
    [InlineData(10, 0, 2, 0, "12")]
    [InlineData(1, 3, 0, 0, "1")]
    [InlineData(0, 0, 1, 4, "1")]
    public void The_friends_badge_counts_only_what_is_flagged_unseen(
        int unseenFriends, int seenFriends, int unseenRequests, int unflaggedRequests, string? badge)
    {
        using var world = new World();
        var phone = world.StartPhone();

        phone.Do(() =>
        {
            var user = DataManager.User;
            // Every friend is flagged first, and those from index unseenFriends on are then marked
            // as seen. With 1 and 3, f0 stays unseen while f1, f2 and f3 are checked.
            for (int i = 0; i < unseenFriends + seenFriends; i++)
            {
                user.Friends!.AddFriend(new User { PublicUUID = $"f{i}" });
                user.FriendsChecked!.AddFriend($"f{i}");
                if (i >= unseenFriends)
                {
                    user.FriendsChecked.SetFriendChecked($"f{i}");
                }
            }

            // All requests join the friends data, but only the first unseenRequests get a flag.
            // With 1 and 4, r0 counts and r1 to r4 do not.
            for (int i = 0; i < unseenRequests + unflaggedRequests; i++)
            {
                user.Friends!.AddFriendPendingToMe(new User { PublicUUID = $"r{i}" });
                if (i < unseenRequests)
                {
                    user.FriendsChecked!.AddFriendPendingToMe($"r{i}");
                }
            }

            // A flag for someone who is no friend any more counts for nothing.
            user.FriendsChecked!.AddFriend("gone");
        });
        phone.RunFrame();

        // An inactive badge gives null instead of whatever text its label still holds, which is
        // what the first row expects.
        var shown = phone.Read(() => phone.Get<FriendButton>().notifyImage is { IsActive: true } image ? image.GetInChildren<Label>().Text : null);
        Assert.Equal(badge, shown);
    }
}
