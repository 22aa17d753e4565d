using System.Runtime.InteropServices;

namespace Cardshed.Game;

/// <summary>
/// One card by its printed shape and number, in two bytes: the shape first. Its text is the card key, such as
/// "SpadeAce" or "JokerColor", which names the card everywhere else.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct CardInfo(CardShape cardShape, CardNumber cardNumber)
{
    public override string ToString() => CardArt.KeyOf(cardShape, cardNumber);
}
