namespace Cardshed.Game;

/// <summary>A muted player as the mute list keeps it.</summary>
public sealed record MutePlayerInfo
{
    public string nickname { get; init; } = "";

    public string publicUUID { get; init; } = "";
}
