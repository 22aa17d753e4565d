namespace Cardshed.Game;

public enum ChatMessageType : byte
{
    /// <summary>A player's line, shown in a group under its sender.</summary>
    Chat = 0,

    /// <summary>A notice, shown on its own without a sender.</summary>
    Notify = 1,
}
