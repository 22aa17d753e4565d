namespace Cardshed.Engine;

/// <summary>A system language. The numbers are stored in players' options, and the names head the text tables.</summary>
public enum Language
{
    English = 10,
    Korean = 23,
    Unknown = 43,
}
