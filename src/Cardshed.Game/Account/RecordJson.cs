using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cardshed.Game;

/// <summary>
/// The JSON form of the records kept on the device: members named as the record's, enumerations as numbers, map keys
/// of enumerations by name, no indentation. Readers take members in any order and letter case.
/// </summary>
internal static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("The text holds null.");
}
