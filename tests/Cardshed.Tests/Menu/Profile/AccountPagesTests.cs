/*
 * Runs the profile's picture page and statistics reset with a signed-in player, a test game server
 * and a lobby. A test opens the player's own profile, clicks through the page and, where an ad is
 * asked for, waits for CloseAd before Profiles.WatchAd finishes it. The outcome is then checked on
 * the phone and also in the lobby's properties or the server's stored profile, so a change that
 * stays on the page alone fails.
 */
using Cardshed.Net.Lobby;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.Chat;
using Cardshed.Tests.GameServer;

namespace Cardshed.Tests.Menu.Profile;

/// <summary>The picture page and the statistics reset, against the game server and the lobby.</summary>
public sealed class AccountPagesTests
{
    [Fact]
    public async Task A_free_picture_is_taken_at_once_and_another_after_its_ad_and_the_lobby_hears_of_both()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var ann = Chatter.InLobby(world, server, 1)[0];
        var phone = ann.Peer;
        Profiles.Own(ann);
        phone.Click("ProfileImageButton");
        var page = phone.Get<ProfileImagePage>();
        // The active modals are counted beforehand, so that an unchanged number after the click
        // shows that no ad question opened.
        int adsBefore = phone.Read(() => phone.App.Scenes.FindAll<Modal>().Count(modal => modal.Node.IsActive));

        // The own picture does nothing.
        phone.Click(nameof(ProfileImageType.DefaultMan));
        world.Run(0.5);
        Assert.Equal(adsBefore, phone.Read(() => phone.App.Scenes.FindAll<Modal>().Count(modal => modal.Node.IsActive)));

        phone.Click(nameof(ProfileImageType.DefaultWoman));
        world.RunUntil(() => phone.Read(() => DataManager.User.ProfileImageType) == ProfileImageType.DefaultWoman, within: 5);
        world.Run(0.2);
        // Single also fails when two items are marked, so the old picture must have lost its
        // selection.
        Assert.True(phone.Read(() => page.Items.Single(item => item.IsSelected).ProfileImageType == ProfileImageType.DefaultWoman));
        Assert.Equal("DefaultWoman", phone.Read(() => LobbyClient.Current.LocalPlayer.Properties[DEFINES.PLAYER.PROFILE_IMAGE]));

        phone.Click("Colours");
        // The colour is taken from the page itself, so the test holds whichever one is listed
        // first. Its enum name is also the name of the control to click.
        var paid = phone.Read(() => page.Items.First(item => item.ProfileImageBackgroundType != ProfileImageBackgroundType.Default).ProfileImageBackgroundType);
        phone.Click(paid.ToString());
        Assert.True(phone.Sees("Watch an ad?"));
        phone.Click("Watch ad");
        // The ad has to be open before it can be watched, and CloseAd is the sign of that.
        world.RunUntil(() => phone.FindControl("CloseAd") is not null, within: 5);
        Profiles.WatchAd(world);
        world.RunUntil(() => phone.Read(() => DataManager.User.ProfileImageBackgroundType) == paid, within: 5);
        Assert.Equal(paid.ToString(), phone.Read(() => LobbyClient.Current.LocalPlayer.Properties[DEFINES.PLAYER.PROFILE_BACKGROUND]));

        phone.Press(Key.Escape);
        world.Run(0.2);
        // Back on the profile, the colour actually drawn is compared with the one the resources
        // give for the chosen background.
        var shown = phone.Read(() => Profiles.Page(phone).Node.GetInChildren<ProfileImage>().backgroundImage.Color);
        Assert.Equal(phone.Read(() => DataManager.Resource.GetProfileBackgroundColor(paid)), shown);
    }

    [Fact]
    public async Task A_reset_after_its_ad_zeroes_the_places_and_matches_and_keeps_the_score()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var ann = Chatter.InLobby(world, server, 1)[0];
        // The places add up to the matches, 5 + 4 + 3 = 12, and 777 is a score that cannot be
        // mistaken for any of them.
        Profiles.Seed(server, ann.Id, score: 777, first: 5, second: 4, bankrupt: 3, total: 12);
        var phone = ann.Peer;

        // The own record is loaded again, as at the next sign-in, so that it holds the matches too.
        phone.Do(() => DataManager.Profile.FetchUserProfile(DataManager.User.PrivateUUID));
        world.RunUntil(() => phone.Read(() => DataManager.User.Stats.Total) == 12, within: 5);
        Profiles.Own(ann);
        // The 12 is seen before the reset, which gives its absence afterwards a meaning.
        Assert.True(phone.Sees("12"));

        phone.Click("Reset stats");
        phone.Click("Watch ad and reset");
        world.RunUntil(() => phone.FindControl("CloseAd") is not null, within: 5);
        Profiles.WatchAd(world);
        world.RunUntil(() => Starts.Toasts(phone).Contains("Your statistics were reset."), within: 5);

        Assert.False(phone.Read(() => phone.Get<ResetStatPage>().Node.IsActive));
        Assert.True(phone.Sees("777"));
        Assert.True(phone.Sees("Win rate 0%"));
        Assert.False(phone.Sees("12"));
        // The profile is fetched from the server again, so the reset must have been stored there
        // and not only on the phone.
        var stats = (await server.FetchProfile(ann.Peer.Read(() => DataManager.User.PrivateUUID))).GetProperty("stats");
        Assert.Equal((0, 777), (stats.GetProperty("total").GetInt32(), stats.GetProperty("score").GetInt32()));
    }
}
