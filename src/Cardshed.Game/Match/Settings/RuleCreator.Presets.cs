using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Cardshed.Game;

// The presets on the device, and the unnamed custom set. Both live as long as the App, whichever form shows them.
public sealed partial class RuleCreator
{
    /// <summary>The order in which an edited set lists its penalties, and a stored one keeps them.</summary>
    public static readonly string[] AttackCardOrder =
    [
        "SpadeAce", "DiamondAce", "CloverAce", "HeartAce", "SpadeTwo", "DiamondTwo", "CloverTwo", "HeartTwo", "JokerBlack",
        "JokerColor",
    ];

    private static readonly AppLocal<CustomType> customRuleType = new(static () => CustomType.DefaultCustom);
    private static readonly AppLocal<Rule> defaultCustomRule = new(static () => new Rule());
    private static readonly AppLocal<List<CustomRuleInfo>?> customRuleInfos = new();

    public static CustomType CustomRuleType
    {
        get => customRuleType.Value;
        set => customRuleType.Value = value;
    }

    /// <summary>The unnamed custom set; while it is not edited, no custom set has been made yet.</summary>
    public static Rule DefaultCustomRule
    {
        get => defaultCustomRule.Value;
        set => defaultCustomRule.Value = value;
    }

    /// <summary>The presets in order; empty until they are loaded.</summary>
    public static IReadOnlyList<CustomRuleInfo> CustomRuleInfos => customRuleInfos.Value ?? [];

    private static List<CustomRuleInfo> Presets => customRuleInfos.Value ??= [];

    /// <summary>Reads the presets once. A stored list that cannot be read gives none and is set aside by the store.</summary>
    public static void LoadCustomRules()
    {
        if (customRuleInfos.Value is not null)
        {
            return;
        }

        List<string> unplayable = [];
        customRuleInfos.Value = App.Current.Settings.Read(DEFINES.SETTINGS_STORE.RULES, text => ParsePresets(text, unplayable)) ?? [];
        if (unplayable.Count > 0)
        {
            App.Current.Settings.Mend(
                DEFINES.SETTINGS_STORE.RULES,
                SerializePresets(Presets),
                $"held presets that cannot be played ({string.Join(", ", unplayable)}), which now have the default rules");
        }
    }

    /// <summary>The whole list as one compact array of {"name", "rule"} objects.</summary>
    public static string SerializePresets(IEnumerable<CustomRuleInfo> presets)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var preset in presets)
            {
                json.WriteStartObject();
                json.WriteString("name", preset.name);
                json.WritePropertyName("rule");
                json.WriteRawValue(preset.rule.Serialize());
                json.WriteEndObject();
            }

            json.WriteEndArray();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Stores the list and writes the store at once, so that a preset survives a crash.</summary>
    private static void SaveCustomRules()
    {
        var settings = App.Current.Settings;
        settings.SetString(DEFINES.SETTINGS_STORE.RULES, SerializePresets(Presets));
        settings.Save();
    }

    /// <exception cref="JsonException">The text is not a list of named presets.</exception>
    /// <param name="unplayable">Takes the names of the presets whose rules fell back to the defaults.</param>
    private static List<CustomRuleInfo> ParsePresets(string text, List<string> unplayable)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException($"The presets are an array, not {document.RootElement.ValueKind}.");
        }

        return [.. document.RootElement.EnumerateArray().Select(preset => ParsePreset(preset, unplayable))];
    }

    private static CustomRuleInfo ParsePreset(JsonElement preset, List<string> unplayable)
    {
        if (preset.ValueKind != JsonValueKind.Object
            || !preset.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
        {
            throw new JsonException($"A preset is an object with a name, not {preset.GetRawText()}.");
        }

        // Only this preset's rules fall back to the defaults; the rest of the list is still good.
        string? rule = preset.TryGetProperty("rule", out var stored)
            ? stored.ValueKind == JsonValueKind.String ? stored.GetString() : stored.GetRawText()
            : null;
        if (!IsPlayable(rule))
        {
            unplayable.Add(name.GetString()!);
        }

        return new CustomRuleInfo(name.GetString()!, Rule.FromJsonOrDefault(rule));

        static bool IsPlayable(string? rule)
        {
            try
            {
                return !string.IsNullOrEmpty(rule) && Rule.Deserialize(rule).IsPlayable(Rule.MaxPlayerCount);
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }
}
