/*
 * Types nicknames into the profile's nickname page and checks the toast for each refusal, the
 * change after an ad, and the guest who may not open the page. The signed-in tests share
 * OpenNicknamePage, which goes through the profile and the account page. Results are read from the
 * phone's toasts and labels and from the name the game server holds; the accepted change is also
 * awaited in a second player's lobby list.
 */
using Cardshed.Tests.Account;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.Chat;
using Cardshed.Tests.GameServer;

namespace Cardshed.Tests.Menu.Profile;

/// <summary>The nickname page: its refusals in their order, and a change that the game server and the lobby take.</summary>
public sealed class NicknamePageTests
{
    [Fact]
    public async Task A_nickname_is_refused_by_the_first_test_that_it_fails_and_nothing_is_sent()
    {
        await using var server = await TestServer.Start(isForbidden: name => name == "Taken1");
        using var world = new World();
        var ann = Chatter.InLobby(world, server, 1)[0];
        // Another account takes this name on the server, which the last case below then runs into.
        await server.SignInAs("Dupe22");
        var phone = ann.Peer;
        OpenNicknamePage(ann);
        var field = phone.Read(() => phone.Get<EditNicknamePage>().Node.GetInChildren<TextField>());

        // The order of the tests shows in names that break two rules. The first has dots as well,
        // yet gets the toast about the word, and the player's own name is called theirs already
        // rather than taken. The fourth has 13 characters, one more than allowed.
        var cases = new (string Typed, string Toast)[]
        {
            ("f.u.c.k", "That contains a word that is not allowed."),
            ("Ann Lee", "Use only letters and digits, without spaces."),
            ("Ann!", "Use only letters and digits, without spaces."),
            ("abcdefghijklm", "A nickname has at most 12 characters."),
            (ann.Nickname, "That is your nickname already."),
            ("Dupe22", "That nickname is taken."),
        };
        foreach (var (typed, toast) in cases)
        {
            // The last toast has to be gone first. Two cases in a row expect the same text, so a
            // leftover one would pass for the answer to the next name.
            world.RunUntil(() => Starts.Toasts(phone).Length == 0, within: 5);
            // Enter confirms also what the button would not, so that the test of each rule shows.
            phone.Fill(field, typed);
            phone.Press(Key.Enter);
            world.RunUntil(() => Starts.Toasts(phone).Length > 0, within: 5);
            Assert.Equal([toast], Starts.Toasts(phone));
        }

        // What the page cannot take at all it does not offer to confirm.
        world.RunUntil(() => Starts.Toasts(phone).Length == 0, within: 5);
        // One character is below the minimum of 2, so the page shows its hint and disables the
        // button instead of raising a toast.
        phone.Fill(field, "a");
        world.Run(0.1);
        Assert.True(phone.Sees("2 to 12 characters"));
        Assert.False(phone.Read(() => phone.FindControl("Watch ad and change")!.FindInParents<Button>()!.Interactable));
        // The server still holds the old name after all the attempts.
        Assert.Equal(ann.Nickname, await server.NicknameOf(new GameServer.Account("", ann.Id, "")));
    }

    [Fact]
    public async Task A_nickname_of_twelve_characters_is_taken_after_the_ad_and_shows_on_the_profile_the_header_and_the_lobby()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        // The var pattern matches whatever it is given, so it only names the array inside the
        // expression and the default is never chosen.
        var (ann, ben) = (Chatter.InLobby(world, server, 2) is var both ? (both[0], both[1]) : default);
        var phone = ann.Peer;
        OpenNicknamePage(ann);

        // The name is exactly at the limit: 6 Latin letters, 2 Korean ones and 4 digits make 12.
        // It also shows that letters are not limited to the Latin alphabet.
        phone.Fill(phone.Read(() => phone.Get<EditNicknamePage>().Node.GetInChildren<TextField>()), "Abcdef한글9012");
        phone.Click("Watch ad and change");
        world.RunUntil(() => phone.FindControl("CloseAd") is not null, within: 5);
        Profiles.WatchAd(world);
        world.RunUntil(() => Starts.Toasts(phone).Contains("Your nickname was changed."), within: 5);

        Assert.True(phone.Sees("Abcdef한글9012 (me)"));
        Assert.True(phone.Sees("Abcdef한글9012"));
        Assert.Equal("Abcdef한글9012", await server.NicknameOf(new GameServer.Account("", ann.Id, "")));
        // Ben's phone learns of the change through the lobby, so the test waits for his list
        // instead of reading it at once.
        world.RunUntil(() => ben.Peer.Read(() => Cardshed.Net.Lobby.LobbyClient.Current.OnlinePlayers[ann.Id].Nickname) == "Abcdef한글9012", within: 5);
    }

    [Fact]
    public async Task A_guest_cannot_change_the_nickname()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var phone = Starts.Phone(world, new FakeDevices(), server.Provide);
        // The guest signs in through the start page, with the game server provided to the phone,
        // rather than through Chatter as in the other tests.
        phone.Click(SignInChoices.Guest);
        Starts.RunToMenu(world, phone);
        phone.Click("Profile");
        world.RunUntil(() => Profiles.IsShown(phone), within: 5);

        phone.Click("Account");
        phone.Click("Change nickname");

        world.Run(0.1);
        Assert.Equal(["Guests cannot change their nickname. Sign in with game services first."], Starts.Toasts(phone));
        // The refusal comes at the click, before any name is typed, and the page stays closed.
        Assert.False(phone.Read(() => phone.Get<EditNicknamePage>().Node.IsActive));
    }

    /// <summary>
    /// The chatter must be in the menu and signed in with an account, since a guest's click on the
    /// last control opens nothing.
    /// </summary>
    private static void OpenNicknamePage(Chatter chatter)
    {
        Profiles.Own(chatter);
        chatter.Peer.Click("Account");
        chatter.Peer.Click("Change nickname");
    }
}
