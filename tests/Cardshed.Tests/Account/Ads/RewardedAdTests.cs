/*
 * Covers the life of a rewarded ad: it counts down about three seconds, grants its placement's
 * event if watched to the end, and grants nothing if closed before. Tests call a Show method of
 * AdManager, move the world's time and compare the number of grants with what the phone displays.
 * The CloseAd control serves as the sign that an ad is still open. Showing an ad uses it up, so
 * another request needs a frame for the successor to load.
 */
namespace Cardshed.Tests.Account.Ads;

public sealed class RewardedAdTests
{
    /// <summary>
    /// These names must match the keys of Kinds, which the test uses to look up the methods and
    /// events.
    /// </summary>
    public static TheoryData<string> Placements => ["statistics", "nickname", "shop", "picture"];

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_placement_grants_its_own_reward_once_its_ad_has_been_watched_to_the_end(string placement)
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        // Counters go on all four events before the ad is shown, so a grant that reaches the wrong
        // placement is noticed too.
        var counts = Kinds.ToDictionary(pair => pair.Key, pair => AdPhones.Count(phone, pair.Value.Earned));

        phone.Do(Kinds[placement].Show);
        world.Run(1.5);
        // Halfway through the three seconds the text still says 2 s and nothing has been granted;
        // the next 1.6 seconds bring the total to 3.1, past the end.
        Assert.True(phone.Sees("Your reward comes in 2 s"));
        Assert.Equal(0, counts[placement]());

        world.Run(1.6);
        Assert.Equal(1, counts[placement]());
        Assert.All(counts.Where(pair => pair.Key != placement), pair => Assert.Equal(0, pair.Value()));
        Assert.Null(phone.FindControl("CloseAd"));
        Assert.DoesNotContain(AdPhones.LoadFailed, phone.Texts);
    }

    [Fact]
    public void Closing_a_rewarded_ad_early_grants_nothing_and_the_next_one_can_be_watched()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        var granted = AdPhones.Count(phone, AdManager.onResetNicknameAdEarned);

        phone.Do(AdManager.ShowResetNicknameAd);
        // 2.9 seconds is just short of the end, the latest moment at which closing must still cost
        // the reward.
        world.Run(2.9);
        phone.Click("CloseAd");
        // The wait goes well past the time at which the ad would have ended, so a countdown that
        // outlived the closed ad would show up as a grant.
        world.Run(5);
        Assert.Equal(0, granted());
        Assert.Null(phone.FindControl("CloseAd"));

        phone.Do(AdManager.ShowResetNicknameAd);
        world.Run(3.1);
        Assert.Equal(1, granted());
    }

    [Fact]
    public void The_back_key_closes_a_rewarded_ad_without_its_reward()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        var granted = AdPhones.Count(phone, AdManager.onShopItemAdEarned);

        phone.Do(AdManager.ShowEarnShopItemAd);
        world.Run(1);
        phone.Press(Key.Escape);
        world.Run(5);

        Assert.Equal(0, granted());
        Assert.Null(phone.FindControl("CloseAd"));
    }

    [Fact]
    public void An_ad_asked_for_before_the_next_has_loaded_shows_the_error_and_the_request_after_its_load_succeeds()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        var granted = AdPhones.Count(phone, AdManager.onProfileChangeAdEarned);
        phone.Do(AdManager.ShowProfileChangeAd);
        // The run stops as soon as the reward is granted, which leaves no further frame for the
        // next ad to load.
        world.RunUntil(() => granted() == 1);

        // The watched ad has just gone; its successor is still on its way.
        phone.Do(AdManager.ShowProfileChangeAd);
        Assert.True(phone.Sees(AdPhones.LoadFailed));
        Assert.Null(phone.FindControl("CloseAd"));

        phone.RunFrame();
        phone.Do(AdManager.ShowProfileChangeAd);
        world.Run(3.1);
        Assert.Equal(2, granted());
    }

    [Fact]
    public void A_placement_whose_ads_cannot_load_shows_the_error_every_time_and_grants_nothing()
    {
        using var world = new World();
        // Only the unit for resetting statistics is changed, so the failure has to stay with that
        // placement; the nickname ad below still loads and pays out.
        var units = AdUnits.Test with { ResetStatistic = "" };
        var phone = AdPhones.Start(world, new AdSettings(AdManager.Mode.Test) { TestUnits = units });
        var statistics = AdPhones.Count(phone, AdManager.onResetStatAdEarned);
        var nickname = AdPhones.Count(phone, AdManager.onResetNicknameAdEarned);

        for (int attempt = 0; attempt < 2; attempt++)
        {
            phone.Do(AdManager.ShowResetStatisticAd);
            Assert.True(phone.Sees(AdPhones.LoadFailed));
            // The error must be gone before the second attempt, otherwise its check could be met
            // by the message left from the first.
            world.Run(5);
            Assert.False(phone.Sees(AdPhones.LoadFailed));
        }

        phone.Do(AdManager.ShowResetNicknameAd);
        world.Run(3.1);
        Assert.Equal((0, 1), (statistics(), nickname()));
    }

    private static readonly Dictionary<string, (Action Show, AppEvent Earned)> Kinds = new()
    {
        ["statistics"] = (AdManager.ShowResetStatisticAd, AdManager.onResetStatAdEarned),
        ["nickname"] = (AdManager.ShowResetNicknameAd, AdManager.onResetNicknameAdEarned),
        ["shop"] = (AdManager.ShowEarnShopItemAd, AdManager.onShopItemAdEarned),
        ["picture"] = (AdManager.ShowProfileChangeAd, AdManager.onProfileChangeAdEarned),
    };
}
