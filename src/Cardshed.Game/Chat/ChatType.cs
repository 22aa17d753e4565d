namespace Cardshed.Game;

/// <summary>The channel of a chat line, and the chat page's tab of the same number.</summary>
public enum ChatType : byte
{
    Global = 0,
    Room = 1,
    Dm = 2,

    /// <summary>The chat page's tab of muted players. No line is ever sent on it.</summary>
    Mute = 3,
}
