/*
 * Opens a match table and reads the banner's texts from the phone: a rule tip and the ad label,
 * which change with time and language and go away on the menu.
 */
namespace Cardshed.Tests.Account.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(AdPhones.SinglePlayer)]
    [InlineData(AdPhones.MultiPlayer)]
    public void The_banner_shows_rule_tips_while_a_match_scene_is_active_and_hides_on_the_menu(string match)
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        Assert.False(phone.Sees(AdPhones.FirstTip));

        AdPhones.Open(phone, match);
        Assert.True(phone.Sees(AdPhones.FirstTip));
        Assert.True(phone.Sees("Ad"));

        // One tip period passes, so the second tip has to have replaced the first.
        world.Run(HouseBanner.TipSeconds);
        Assert.True(phone.Sees("A seven lets you name the next suit."));
        Assert.False(phone.Sees(AdPhones.FirstTip));

        AdPhones.Open(phone, MainMenuScene.Name);
        Assert.False(phone.Sees("Ad"));
        // The new tip is no new impression: the whole visit to the match counts as one.
        Assert.Equal(1, AdPhones.Shown(phone, AdFormat.Banner));
    }

    [Fact]
    public void The_banner_follows_the_language()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        AdPhones.Open(phone, AdPhones.SinglePlayer);

        phone.Do(() => LocalizeManager.Instance!.ChangeLanguage(Language.Korean));
        phone.RunFrame();

        Assert.True(phone.Sees("K를 내면 한 번 더 낼 수 있어요."));
        Assert.True(phone.Sees("광고"));
    }
}
