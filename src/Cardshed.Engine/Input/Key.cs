namespace Cardshed.Engine;

/// <summary>The keys that edit a text. The letters count only as shortcuts.</summary>
public enum Key
{
    Left,
    Right,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    Escape,
    A,
    C,
    V,
    X,
}
