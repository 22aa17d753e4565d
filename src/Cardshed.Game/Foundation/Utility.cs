using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cardshed.Game;

/// <summary>Small helpers that many places share.</summary>
public static class Utility
{
    private static readonly JsonSerializerOptions JsonDefaults = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Shuffles in place: two passes of as many random swaps as the list has elements.</summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        var random = App.Current.Random;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int step = 0; step < list.Count; step++)
            {
                int a = random.Next(list.Count);
                int b = random.Next(list.Count);
                (list[a], list[b]) = (list[b], list[a]);
            }
        }

        return list;
    }

    /// <summary>Shuffles in place: one pass of as many random swaps as the array has elements.</summary>
    public static T[] ShuffleArray<T>(T[] array)
    {
        var random = App.Current.Random;
        for (int step = 0; step < array.Length; step++)
        {
            int a = random.Next(array.Length);
            int b = random.Next(array.Length);
            (array[a], array[b]) = (array[b], array[a]);
        }

        return array;
    }

    /// <summary>The visible text of an input field: without spaces and underline tags, and trimmed of zero-width spaces.</summary>
    public static string TrimTextMeshInputFieldText(string text) =>
        text.Replace(" ", "", StringComparison.Ordinal)
            .Replace("<u>", "", StringComparison.Ordinal)
            .Replace("</u>", "", StringComparison.Ordinal)
            .Trim('\u200B');

    public static bool CheckSceneActive(string sceneName) =>
        App.Current.Scenes.Loaded.Any(scene => string.Equals(scene.Name, sceneName, StringComparison.Ordinal));

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, JsonDefaults);

    /// <exception cref="JsonException">The text is not JSON of a <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, JsonDefaults) ?? throw new JsonException("The text holds null.");

    public static float DaysToSeconds(int days) => days * 86400;

    /// <summary>Parses a member name, case-sensitively.</summary>
    /// <exception cref="ArgumentException">The text names no member; callers keep their value.</exception>
    public static T StringToEnum<T>(string text) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), text) ? Enum.Parse<T>(text) : throw new ArgumentException($"No {typeof(T).Name} \"{text}\".");
}
