/*
 * Counts interstitial impressions against the play count and against loading: one ad is used up by
 * a showing, and its successor is ready a frame later.
 */
namespace Cardshed.Tests.Account.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void A_replay_shows_an_interstitial_after_every_second_started_match_and_clears_the_count()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        var seen = new List<(int Interstitials, int PlayCount)>();

        for (int match = 0; match < 4; match++)
        {
            AdPhones.StartMatch(phone);
            phone.Do(() => AdManager.ShowInterstitialIfDue());
            phone.RunFrame();
            seen.Add((AdPhones.Shown(phone, AdFormat.Interstitial), phone.Read(() => AdManager.PlayCount)));
        }

        // Two started matches make an ad due. The first leaves (0, 1); the second raises the count
        // to 2, shows an ad and clears it, giving (1, 0); the third and fourth repeat this with
        // one impression more.
        Assert.Equal([(0, 1), (1, 0), (1, 1), (2, 0)], seen);
    }

    [Fact]
    public void An_interstitial_that_is_not_loaded_yet_is_skipped_and_the_next_call_shows_one()
    {
        using var world = new World();
        var phone = AdPhones.Start(world);

        // The second call comes before the next one has loaded.
        phone.Do(() =>
        {
            AdManager.ShowInterstitial();
            AdManager.ShowInterstitial();
        });
        Assert.Equal(1, AdPhones.Shown(phone, AdFormat.Interstitial));

        phone.RunFrame();
        phone.Do(AdManager.ShowInterstitial);
        Assert.Equal(2, AdPhones.Shown(phone, AdFormat.Interstitial));
        Assert.DoesNotContain(AdPhones.LoadFailed, phone.Texts);
    }
}
