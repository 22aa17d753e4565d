using System.Text.Json;

namespace Cardshed.Game;

/// <summary>
/// The envelope of every text between players: its kind as a number, then the body as an object of the body's
/// fields by name.
/// </summary>
public readonly record struct Message(MessageType messageType, JsonElement data)
{
    public static Message Of<T>(MessageType messageType, T body) =>
        new(messageType, JsonSerializer.SerializeToElement(body, RecordJson.Options));

    /// <summary>The envelope in a text, or null for a text that is none: not JSON, of no known kind, or without a body.</summary>
    public static Message? Read(string text)
    {
        try
        {
            var message = JsonSerializer.Deserialize<Message>(text, RecordJson.Options);
            return Enum.IsDefined(message.messageType) && message.data.ValueKind == JsonValueKind.Object ? message : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The body as the record that the kind calls for, by member name in any letter case; null where it does not fit.</summary>
    public T? DeserailizeData<T>() where T : class
    {
        try
        {
            return data.Deserialize<T>(RecordJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToText() => JsonSerializer.Serialize(this, RecordJson.Options);
}
