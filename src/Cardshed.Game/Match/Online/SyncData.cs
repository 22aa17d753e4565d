using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cardshed.Game;

/// <summary>
/// The whole table of an online match as the room server holds it, sent to a phone that has missed steps. It travels
/// as compact JSON with its members in this order; "currentShape" is the shape in force on the open card, which a
/// seven may have changed.
/// </summary>
public sealed record SyncData
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = false };

    [JsonPropertyName("isInitialized")]
    public bool isInitialized { get; init; }

    [JsonPropertyName("isInitSequenceEnd")]
    public bool isInitSequenceEnd { get; init; }

    [JsonPropertyName("isGameEnd")]
    public bool isGameEnd { get; init; }

    [JsonPropertyName("isClockwise")]
    public bool isClockwise { get; init; }

    [JsonPropertyName("isAttacking")]
    public bool isAttacking { get; init; }

    [JsonPropertyName("penaltyCount")]
    public int penaltyCount { get; init; }

    [JsonPropertyName("timer")]
    public float timer { get; init; }

    [JsonPropertyName("isTimerTicking")]
    public bool isTimerTicking { get; init; }

    [JsonPropertyName("currentTurn")]
    public int currentTurn { get; init; }

    [JsonPropertyName("currentCard")]
    public CardInfo currentCard { get; init; }

    [JsonPropertyName("paidCards")]
    public CardInfo[]? paidCards { get; init; }

    [JsonPropertyName("readyCards")]
    public CardInfo[]? readyCards { get; init; }

    [JsonPropertyName("syncPlayerDatas")]
    public SyncPlayerData[]? syncPlayerDatas { get; init; }

    /// <summary>The shape in force on the open card; absent in a snapshot that does not carry it, which means the printed one.</summary>
    [JsonPropertyName("currentShape")]
    public CardShape? currentShape { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, options);

    /// <summary>The snapshot that the text holds.</summary>
    /// <exception cref="JsonException">The text is no snapshot.</exception>
    public static SyncData FromJson(string json) =>
        JsonSerializer.Deserialize<SyncData>(json, options) ?? throw new JsonException("The snapshot is empty.");
}
