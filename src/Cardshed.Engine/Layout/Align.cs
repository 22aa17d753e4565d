namespace Cardshed.Engine;

/// <summary>Where something sits along one axis of the room it is given. Start is left, or top.</summary>
public enum Align
{
    /// <summary>Fills the room. A node of fixed size cannot, and is centred.</summary>
    Stretch,
    Start,
    Center,
    End,
}
