using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Cardshed.Game;

// The text form, which rooms carry and presets store. Members are written in a fixed order; reading starts from the
// defaults, so an older text without a newer member still reads.
public sealed partial class Rule
{
    /// <summary>One compact JSON object.</summary>
    public string Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteBoolean(nameof(IsEdited), IsEdited);
            json.WriteNumber(nameof(StartCardCount), StartCardCount);
            json.WriteNumber(nameof(DistributeCardCount), DistributeCardCount);
            json.WriteNumber(nameof(BankruptCardCount), BankruptCardCount);
            json.WriteBoolean(nameof(CanBankrupt), CanBankrupt);
            json.WriteBoolean(nameof(CanBomb), CanBomb);
            json.WriteStartObject(nameof(AttackCards));
            foreach (var (cardName, penalty) in AttackCards)
            {
                json.WriteNumber(cardName, penalty);
            }

            json.WriteEndObject();
            json.WriteBoolean(nameof(CanAttackA), CanAttackA);
            json.WriteBoolean(nameof(CanAttackTwo), CanAttackTwo);
            json.WriteBoolean(nameof(CanAttackJoker), CanAttackJoker);
            json.WriteBoolean(nameof(CanDefenseThree), CanDefenseThree);
            json.WriteBoolean(nameof(CanChangeShape), CanChangeShape);
            json.WriteBoolean(nameof(CanJumpTurn), CanJumpTurn);
            json.WriteNumber(nameof(JumpCount), JumpCount);
            json.WriteBoolean(nameof(CanChangeClockwise), CanChangeClockwise);
            json.WriteBoolean(nameof(CanOneMoreTurn), CanOneMoreTurn);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// A set with the defaults and the members that the text holds. Attack penalties in the text replace or extend the
    /// default table; unknown members are ignored. It does not check that the set can be played.
    /// </summary>
    /// <exception cref="JsonException">Not a JSON object, or a member holds the wrong kind of value.</exception>
    public static Rule Deserialize(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"A rule set is an object, not {root.ValueKind}.");
        }

        var rule = new Rule();
        foreach (var member in root.EnumerateObject())
        {
            rule.Apply(member);
        }

        return rule;
    }

    /// <summary>
    /// Reads a set that came from a store or from another peer. A missing, malformed or unplayable set gives the
    /// defaults, so that a bad text can never break a match, and the log says why a given text was not used.
    /// </summary>
    public static Rule FromJsonOrDefault(string? json, int playerCount = MaxPlayerCount)
    {
        if (Read(json, playerCount, out var rule) is { } problem && !string.IsNullOrEmpty(json))
        {
            App.Current.Log.Warning($"The house rules are played at their defaults: {problem}");
        }

        return rule;
    }

    private static string? Read(string? json, int playerCount, out Rule rule)
    {
        rule = new Rule();
        if (string.IsNullOrEmpty(json))
        {
            return "no rule set was given.";
        }

        Rule read;
        try
        {
            read = Deserialize(json);
        }
        catch (JsonException failure)
        {
            return $"the text cannot be read ({failure.Message}).";
        }

        if (!read.IsPlayable(playerCount))
        {
            return $"the set cannot be played by {playerCount} players: {json}";
        }

        rule = read;
        return null;
    }

    private static bool Boolean(JsonProperty member) => member.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongKind(member, "true or false"),
    };

    private static int Integer(JsonProperty member) =>
        member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int number)
            ? number
            : throw WrongKind(member, "a whole number");

    private static JsonException WrongKind(JsonProperty member, string expected) =>
        new($"\"{member.Name}\" is {member.Value.GetRawText()}, not {expected}.");

    private void Apply(JsonProperty member)
    {
        switch (member.Name)
        {
            case nameof(IsEdited): IsEdited = Boolean(member); break;
            case nameof(StartCardCount): StartCardCount = Integer(member); break;
            case nameof(DistributeCardCount): DistributeCardCount = Integer(member); break;
            case nameof(BankruptCardCount): BankruptCardCount = Integer(member); break;
            case nameof(CanBankrupt): CanBankrupt = Boolean(member); break;
            case nameof(CanBomb): CanBomb = Boolean(member); break;
            case nameof(AttackCards): ApplyAttackCards(member); break;
            case nameof(CanAttackA): CanAttackA = Boolean(member); break;
            case nameof(CanAttackTwo): CanAttackTwo = Boolean(member); break;
            case nameof(CanAttackJoker): CanAttackJoker = Boolean(member); break;
            case nameof(CanDefenseThree): CanDefenseThree = Boolean(member); break;
            case nameof(CanChangeShape): CanChangeShape = Boolean(member); break;
            case nameof(CanJumpTurn): CanJumpTurn = Boolean(member); break;
            case nameof(JumpCount): JumpCount = Integer(member); break;
            case nameof(CanChangeClockwise): CanChangeClockwise = Boolean(member); break;
            case nameof(CanOneMoreTurn): CanOneMoreTurn = Boolean(member); break;
        }
    }

    private void ApplyAttackCards(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.Object)
        {
            throw WrongKind(member, "an object of penalties");
        }

        // A key already in the table keeps its place, so the default order survives a text in another order.
        foreach (var penalty in member.Value.EnumerateObject())
        {
            AttackCards[penalty.Name] = Integer(penalty);
        }
    }
}
