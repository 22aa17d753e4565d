namespace Cardshed.Game;

/// <summary>An ad between two screens. The house has nothing to sell the player, so it leaves as soon as it opens.</summary>
public sealed class HouseInterstitial : HouseAd
{
    internal HouseInterstitial(HouseAdNetwork network, string unit)
        : base(network, unit)
    {
    }

    public override AdFormat Format => AdFormat.Interstitial;

    public void Show()
    {
        if (Open())
        {
            Close();
        }
    }
}
