/*
 * Checks the text of a ban's time left around the points where a larger unit appears, and for
 * negative, fractional, huge and NaN times.
 */
namespace Cardshed.Tests.Account;

public sealed class RemainingTimeTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1. The time 1e12 is capped at 2147483647 seconds, which makes
    /// 68 years of 365 days and 35 days.
    /// </summary>
    [Theory]
    [InlineData(-5f, "0초")]
    [InlineData(0.9f, "0초")]
    [InlineData(59.9f, "59초")]
    [InlineData(60f, "1분 0초")]
    [InlineData(3599f, "59분 59초")]
    [InlineData(3600f, "1시간 0분 0초")]
    [InlineData(86399f, "23시간 59분 59초")]
    [InlineData(90061f, "1일 1시간 1분 1초")]
    [InlineData(31535998f, "364일 23시간 59분 58초")]
    [InlineData(31536000f, "1년 0일 0시간 0분 0초")]
    [InlineData(31536000f + (2 * 86400) + 3662, "1년 2일 1시간 1분 2초")]
    [InlineData(1e12f, "68년 35일 3시간 14분 7초")]
    [InlineData(float.NaN, "0초")]
    public void A_ban_shows_its_time_left_in_the_largest_units_that_fit(float seconds, string expected)
    {
        var ban = new Ban { IsBan = true, TimeRemaining = seconds };

        Assert.Equal(expected, ban.GetBanTimeRemaining());
    }
}
