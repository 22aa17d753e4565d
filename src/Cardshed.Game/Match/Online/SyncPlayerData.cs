using System.Text.Json.Serialization;

namespace Cardshed.Game;

/// <summary>One player of a snapshot: the hand in hand order, and where the player stands.</summary>
public sealed record SyncPlayerData
{
    [JsonPropertyName("objectId")]
    public int objectId { get; init; }

    [JsonPropertyName("cards")]
    public CardInfo[]? cards { get; init; }

    [JsonPropertyName("rank")]
    public Rank rank { get; init; }

    [JsonPropertyName("isBankrupt")]
    public bool isBankrupt { get; init; }

    [JsonPropertyName("isGameEnd")]
    public bool isGameEnd { get; init; }

    [JsonPropertyName("isLoser")]
    public bool isLoser { get; init; }

    [JsonPropertyName("isLeftGame")]
    public bool isLeftGame { get; init; }

    [JsonPropertyName("isMedalReceived")]
    public bool isMedalReceived { get; init; }
}
