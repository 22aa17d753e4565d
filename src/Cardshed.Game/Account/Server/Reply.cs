using System.Text.Json;

namespace Cardshed.Game;

/// <summary>
/// A reply of the game server that reported success: a JSON object whose "isSuccess" is true. Its readers fail with
/// a <see cref="ReplyFormatException"/> where a member that they need is missing or of another kind, so that a
/// request whose reply cannot be read ends as a failure like any other.
/// </summary>
internal readonly struct Reply
{
    private readonly JsonElement value;

    private Reply(JsonElement value) => this.value = value.ValueKind == JsonValueKind.Object
        ? value
        : throw new ReplyFormatException("An object was expected.");

    /// <summary>The reply of a successful request, or null for a text that is none.</summary>
    public static Reply? Parse(string? text)
    {
        if (text is null)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement.Clone();
            return root.ValueKind == JsonValueKind.Object
                && TryMember(root, "isSuccess", out var success)
                && success.ValueKind == JsonValueKind.True
                ? new Reply(root)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string Text(string name) => Member(name, JsonValueKind.String).GetString()!;

    /// <summary>The text of a member, or null where it is missing or holds no text.</summary>
    public string? OptionalText(string name) =>
        TryMember(value, name, out var member) && member.ValueKind == JsonValueKind.String ? member.GetString() : null;

    public bool Bool(string name) => Member(name) switch
    {
        { ValueKind: JsonValueKind.True } => true,
        { ValueKind: JsonValueKind.False } => false,
        _ => throw new ReplyFormatException($"\"{name}\" is not true or false."),
    };

    /// <summary>A whole number; a number with a fraction is cut towards zero.</summary>
    public int Int(string name)
    {
        double number = Number(name);
        return number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : throw new ReplyFormatException($"\"{name}\" is out of range.");
    }

    public double Number(string name) => Member(name, JsonValueKind.Number).GetDouble();

    public Reply Object(string name) => new(Member(name, JsonValueKind.Object));

    public IEnumerable<Reply> Array(string name) =>
        [.. Member(name, JsonValueKind.Array).EnumerateArray().Select(static item => new Reply(item))];

    /// <summary>A member read into a record by member name, in any letter case; what it lacks stays as new.</summary>
    public T Record<T>(string name) => Read<T>(Member(name, JsonValueKind.Object));

    /// <summary>The whole reply read into a record, as <see cref="Record{T}"/> reads a member.</summary>
    public T As<T>() => Read<T>(value);

    private static T Read<T>(JsonElement element)
    {
        try
        {
            return element.Deserialize<T>(RecordJson.Options) ?? throw new ReplyFormatException("The record is null.");
        }
        catch (JsonException failure)
        {
            throw new ReplyFormatException(failure.Message);
        }
    }

    /// <summary>Names match in any letter case, the exact spelling first.</summary>
    private static bool TryMember(JsonElement element, string name, out JsonElement member)
    {
        if (element.TryGetProperty(name, out member))
        {
            return true;
        }

        foreach (var property in element.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                member = property.Value;
                return true;
            }
        }

        return false;
    }

    private JsonElement Member(string name) =>
        TryMember(value, name, out var member) ? member : throw new ReplyFormatException($"\"{name}\" is missing.");

    private JsonElement Member(string name, JsonValueKind kind)
    {
        var member = Member(name);
        return member.ValueKind == kind ? member : throw new ReplyFormatException($"\"{name}\" is not of the kind {kind}.");
    }
}
