namespace Cardshed.Game;

/// <summary>What the player chose on the match-settings form.</summary>
/// <param name="playerCount">Players including the local one.</param>
/// <param name="roomName">Online only; a number is filled in when the player left it empty.</param>
/// <param name="password">Empty while the password switch is off.</param>
/// <param name="rule">The chosen set itself, not a copy: <see cref="Rule.Default"/> for the default rules.</param>
public readonly record struct RoomCreatorInfo(
    int playerCount,
    AiDifficulty aiDifficulty,
    string roomName,
    bool isPasswordOn,
    string password,
    bool canObserve,
    Rule rule);
