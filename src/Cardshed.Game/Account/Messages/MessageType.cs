namespace Cardshed.Game;

/// <summary>What a text between players carries.</summary>
public enum MessageType
{
    /// <summary>A chat line.</summary>
    ChatOp = 0,

    /// <summary>A change to a friendship.</summary>
    FriendOp = 1,
}
