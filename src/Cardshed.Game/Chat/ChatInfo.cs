using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cardshed.Game;

/// <summary>
/// One chat line, copied whole wherever it goes. Its text form is a compact JSON object of its nine members in this
/// order, the enumerations as numbers.
/// </summary>
public record struct ChatInfo()
{
    /// <summary>
    /// The longest text, in UTF-16 units, that the chat's field takes. Lines come in only as long, so that each one
    /// can be reported whatever script it is written in.
    /// </summary>
    public const int MessageLength = 100;

    public ChatType chatType { get; set; }

    public ChatMessageType chatMessageType { get; set; }

    public ColorType colorType { get; set; }

    public string message { get; set; } = "";

    /// <summary>When the line was made, on the shared clock, in the sortable form.</summary>
    public string date { get; set; } = "";

    public string senderUUID { get; set; } = "";

    public string senderNickname { get; set; } = "";

    /// <summary>The peer of a direct line; empty on the other channels.</summary>
    public string receiverUUID { get; set; } = "";

    /// <summary>The peer's nickname for a direct line, the lobby room's name for a room line, else empty.</summary>
    public string receiverNickname { get; set; } = "";

    /// <summary>The shared clock's present in the form that lines carry.</summary>
    public static string DateNow => Stamp.Now.ToString("s", CultureInfo.InvariantCulture);

    /// <summary>A line that a player may send: one with a text that the chat's field could hold, to be shown under its sender.</summary>
    [JsonIgnore]
    public readonly bool IsPlayerLine =>
        chatMessageType == ChatMessageType.Chat && !string.IsNullOrEmpty(message) && message.Length <= MessageLength;

    public readonly string ToJson() => RecordJson.Write(this);

    /// <summary>The line in a text, or null for a text that holds none.</summary>
    public static ChatInfo? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The line in a JSON object, members matched in any letter case; null for anything else.</summary>
    public static ChatInfo? Read(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        try
        {
            var line = json.Deserialize<ChatInfo>(RecordJson.Options);

            // A member written as null reads as the empty text that a missing one gives.
            return line with
            {
                message = line.message ?? "",
                date = line.date ?? "",
                senderUUID = line.senderUUID ?? "",
                senderNickname = line.senderNickname ?? "",
                receiverUUID = line.receiverUUID ?? "",
                receiverNickname = line.receiverNickname ?? "",
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
