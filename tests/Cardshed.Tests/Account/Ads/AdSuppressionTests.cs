/*
 * Checks what holds ads back: an owned RemoveAds_OneDay item or the NoAd mode, and that ad units
 * depend on the mode while the play count belongs to the phone. A test starts a phone, opens a
 * match table, asks AdManager for ads and then lets world time pass. The outcome is read from the
 * texts on the phone, from the visibility of the AdBackground node and from the network's
 * impressions. AdManager and DataManager are reached through statics that answer for the current
 * phone, so they are used inside phone.Do and phone.Read.
 */
namespace Cardshed.Tests.Account.Ads;

public sealed class AdSuppressionTests
{
    [Fact]
    public void Owning_the_remove_ads_item_hides_the_banner_its_backdrop_and_the_interstitials_but_not_the_rewarded_ads()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        var granted = AdPhones.Count(phone, AdManager.onShopItemAdEarned);
        phone.Do(() => DataManager.InventoryControl.AddItem(Inventory.Item.Type.RemoveAds_OneDay));

        AdPhones.Open(phone, AdPhones.SinglePlayer);
        phone.Do(() =>
        {
            // With the count at the interval an interstitial is due, so the zero impressions below
            // come from the item and not from a count that is too low. ShowInterstitial then asks
            // again without regard to the count.
            AdManager.PlayCount = DEFINES.AD.INSTERSTITIAL_INTERVAL;
            AdManager.ShowInterstitialIfDue();
            AdManager.ShowInterstitial();
        });
        phone.Do(AdManager.ShowEarnShopItemAd);
        // A rewarded ad pays out after about three seconds, so 3.1 is just long enough for the
        // grant expected below.
        world.Run(3.1);

        Assert.False(phone.Sees(AdPhones.FirstTip));
        Assert.False(Peer.IsVisible(phone.Read(() => phone.App.Scenes.Active!.Root.FindInChildren<AdBackground>()!.Node)));
        Assert.Equal(0, AdPhones.Shown(phone, AdFormat.Interstitial));
        Assert.Equal(1, granted());
    }

    [Fact]
    public void Without_the_item_the_backdrop_and_the_banner_show()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);

        AdPhones.Open(phone, AdPhones.SinglePlayer);

        Assert.True(phone.Sees(AdPhones.FirstTip));
        Assert.True(Peer.IsVisible(phone.Read(() => phone.App.Scenes.Active!.Root.FindInChildren<AdBackground>()!.Node)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_match_table_keeps_the_banners_place_unless_the_ads_are_removed_or_none_are_shown(bool removed, bool noAds)
    {
        using var world = new World(seed: 3);
        var phone = world.StartPhone(prepare: peer =>
        {
            if (noAds)
            {
                peer.App.Provide(new AdSettings(AdManager.Mode.NoAd));
            }
        });
        if (removed)
        {
            phone.Do(() => DataManager.InventoryControl.AddItem(Inventory.Item.Type.RemoveAds_OneDay));
        }

        phone.Do(() =>
        {
            GameManagerBase.GameType = GameType.SinglePlayer;
            App.Current.Scenes.Load(LoadingSceneSinglePlayer.Name);
        });
        world.RunUntil(() => phone.Scene == InGameSinglePlayerScene.Name, within: 30);
        phone.RunFrame();

        var backdrop = phone.Read(() => phone.App.Scenes.Active!.Root.FindInChildren<AdBackground>()?.Node);
        Assert.NotNull(backdrop);
        // The backdrop must exist in all three rows, and only its visibility changes: shown for
        // (false, false), hidden for (true, false) and (false, true).
        Assert.Equal(!removed && !noAds, Peer.IsVisible(backdrop));
    }

    [Fact]
    public void In_no_ad_mode_nothing_loads_or_shows_and_every_reward_is_earned_at_once()
    {
        using var world = new World();
        var phone = AdPhones.Start(world, new AdSettings(AdManager.Mode.NoAd));
        var granted = AdPhones.Count(phone, AdManager.onResetNicknameAdEarned);

        AdPhones.Open(phone, AdPhones.SinglePlayer);
        phone.Do(AdManager.ShowInterstitial);
        phone.Do(AdManager.ShowResetNicknameAd);
        // Checked before any world time passes: the grant must come within the call itself, with
        // no ad to watch. The five seconds after it give a late ad or error the chance to appear.
        Assert.Equal(1, granted());
        world.Run(5);

        Assert.False(phone.Sees("Ad"));
        Assert.False(phone.Sees(AdPhones.LoadFailed));
        Assert.Empty(phone.Read(() => AdManager.Instance!.Network.Impressions));
    }

    [Theory]
    [InlineData(AdManager.Mode.Test, "test/interstitial", "test/rewarded")]
    [InlineData(AdManager.Mode.Release, "cardshed/interstitial", "cardshed/rewarded-shop-item")]
    public void Test_and_release_differ_only_in_their_units(AdManager.Mode mode, string interstitial, string shopItem)
    {
        using var world = new World();
        var phone = AdPhones.Start(world, new AdSettings(mode));

        phone.Do(AdManager.ShowInterstitial);
        phone.Do(AdManager.ShowEarnShopItemAd);
        world.Run(3.1);

        // The comparison includes the order, so the interstitial has to be recorded before the
        // rewarded ad that was asked for after it.
        Assert.Equal(
            [new AdImpression(AdFormat.Interstitial, interstitial), new AdImpression(AdFormat.Rewarded, shopItem)],
            phone.Read(() => AdManager.Instance!.Network.Impressions));
    }

    [Fact]
    public void Two_phones_in_one_process_keep_their_own_count_and_ads()
    {
        using var world = new World();
        var ann = AdPhones.Start(world, "ann");
        var ben = AdPhones.Start(world, "ben");

        ann.Do(() =>
        {
            AdManager.PlayCount = 2;
            AdManager.ShowInterstitial();
        });

        // Ann's count of 2 must not reach Ben, although both phones use the same static property
        // in one process.
        Assert.Equal(0, ben.Read(() => AdManager.PlayCount));
        Assert.Equal((1, 0), (AdPhones.Shown(ann, AdFormat.Interstitial), AdPhones.Shown(ben, AdFormat.Interstitial)));
        Assert.NotSame(ann.Read(() => AdManager.Instance), ben.Read(() => AdManager.Instance));
    }
}
