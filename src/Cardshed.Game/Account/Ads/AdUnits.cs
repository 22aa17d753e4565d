namespace Cardshed.Game;

/// <summary>The ad unit of each placement. Every impression is counted against the unit that it was loaded for.</summary>
public sealed record AdUnits(
    string Banner,
    string Interstitial,
    string ResetStatistic,
    string ResetNickname,
    string EarnShopItem,
    string ProfileChange)
{
    /// <summary>For development builds, whose impressions count for nothing. The rewarded placements share one unit.</summary>
    public static AdUnits Test { get; } = new(
        "test/banner",
        "test/interstitial",
        "test/rewarded",
        "test/rewarded",
        "test/rewarded",
        "test/rewarded");

    /// <summary>For players: a unit of its own for every placement.</summary>
    public static AdUnits Release { get; } = new(
        "cardshed/banner-top",
        "cardshed/interstitial",
        "cardshed/rewarded-reset-statistics",
        "cardshed/rewarded-reset-nickname",
        "cardshed/rewarded-shop-item",
        "cardshed/rewarded-profile-change");
}
