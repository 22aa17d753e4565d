using System.Collections.ObjectModel;

namespace Cardshed.Game;

/// <summary>A colour for each colour role of the chat.</summary>
public sealed class ColorContainer(IDictionary<ColorType, Color> colors) : ReadOnlyDictionary<ColorType, Color>(colors);
