namespace Cardshed.Game;

public sealed partial class AdManager
{
    /// <summary>One of the rewarded placements: its event, its unit and the ad loaded for it.</summary>
    private sealed class RewardedKind(AppEvent earned, Func<AdUnits, string> unitOf)
    {
        public AppEvent Earned => earned;

        public HouseRewarded? Ad { get; set; }

        /// <summary>Only the answer to the latest load counts: an earlier one may still be on its way.</summary>
        public int Loads { get; set; }

        public string UnitIn(AdUnits units) => unitOf(units);
    }
}
