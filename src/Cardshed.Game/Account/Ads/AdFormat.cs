/*
 * Tags each recorded impression with the kind of ad shown.
 */
namespace Cardshed.Game;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
