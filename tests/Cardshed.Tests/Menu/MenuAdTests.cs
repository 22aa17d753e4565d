/*
 * Loads the menu scene as if the player had just left a room, once online and once offline, and
 * checks the match count, the interstitials shown and the flag that asks for one.
 */
using Cardshed.Tests.Account.Ads;

namespace Cardshed.Tests.Menu;

public sealed class MenuAdTests
{
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    public void Coming_back_to_the_menu_clears_the_match_count_and_after_a_room_shows_an_interstitial_only_online(
        bool online, int interstitials, bool stillAsked)
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        phone.App.Provide(new GameServerAddress("cards.example"));
        phone.Devices.IsNetworkReachable = online;
        phone.Do(() =>
        {
            // The count starts above zero so that its clearing shows. It is cleared in both cases,
            // while the flag stays set offline, where no interstitial was shown.
            AdManager.PlayCount = 1;
            AdManager.OnPlayerLeftRoom = true;
            App.Current.Scenes.Load(MainMenuScene.Name);
        });

        world.Run(0.5);

        Assert.Equal(0, phone.Read(() => AdManager.PlayCount));
        Assert.Equal(interstitials, AdPhones.Shown(phone, AdFormat.Interstitial));
        Assert.Equal(stillAsked, phone.Read(() => AdManager.OnPlayerLeftRoom));
    }
}
