namespace Cardshed.Game;

public sealed partial class AdManager
{
    /// <summary>Where the ads come from. Test and release differ only in the units that they ask for.</summary>
    public enum Mode
    {
        Test = 0,
        Release = 1,

        /// <summary>Nothing is loaded, so nothing is ever ready to show.</summary>
        NoAd = 2,
    }
}
