using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cardshed.Engine;

/// <summary>
/// The key-value store for options and small records. Whatever cannot be read gives the defaults, and its text is
/// kept under another name so that nothing is lost for good.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions FileFormat = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly IFileStore? files;
    private readonly ILog log;
    private readonly Dictionary<string, string> values;

    /// <summary>An unreadable file that could not be moved aside, which no save may overwrite.</summary>
    private bool isKeptAsItIs;

    internal SettingsStore(IFileStore? files, ILog log)
    {
        this.files = files;
        this.log = log;
        values = Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public void SetString(string key, string value) => values[key] = value;

    public int? GetInt(string key) => Read<int?>(key, text => int.Parse(text, CultureInfo.InvariantCulture));

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The record under a key, or null when there is none or it cannot be read.</summary>
    /// <param name="parse">Refuses a text by returning null or by throwing a JSON or format error.</param>
    public T? Read<T>(string key, Func<string, T?> parse)
    {
        if (GetString(key) is not { } text)
        {
            return default;
        }

        try
        {
            return parse(text) ?? throw new FormatException("It holds no record.");
        }
        catch (Exception failure) when (failure is JsonException or FormatException or OverflowException)
        {
            string aside = KeepAside(key, text);
            log.Warning($"The stored \"{key}\" cannot be read and is kept as \"{aside}\": {failure.Message}");
            values.Remove(key);
            Save();
            return default;
        }
    }

    /// <summary>
    /// Replaces a record that was read but held values that cannot be used with what the reader made of it, and keeps
    /// the text as it was under another name.
    /// </summary>
    public void Mend(string key, string mended, string why)
    {
        if (GetString(key) is not { } text || text == mended)
        {
            return;
        }

        string aside = KeepAside(key, text);
        log.Warning($"The stored \"{key}\" {why}; it is mended, and its text is kept as \"{aside}\".");
        values[key] = mended;
        Save();
    }

    /// <summary>Writes the whole store. If that fails the values stay in memory for the next attempt.</summary>
    public void Save()
    {
        if (isKeptAsItIs)
        {
            return;
        }

        try
        {
            files?.Write(FileName, JsonSerializer.Serialize(values, FileFormat));
        }
        catch (IOException failure)
        {
            log.Warning($"The settings could not be saved: {failure.Message}");
        }
    }

    private string KeepAside(string key, string text)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{key}.damaged-{n}").First(k => !HasKey(k));
        values[aside] = text;
        return aside;
    }

    private Dictionary<string, string> Load()
    {
        try
        {
            return files?.Read(FileName) is { } text
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? throw new JsonException("It is null.")
                : [];
        }
        catch (Exception failure) when (failure is JsonException or IOException)
        {
            log.Warning($"The settings cannot be read and are kept as {SetAside()}: {failure.Message}");
            return [];
        }
    }

    /// <summary>Moves the unreadable file out of the way; where even that fails, it is left for a person to see.</summary>
    private string SetAside()
    {
        try
        {
            return files!.SetAside(FileName);
        }
        catch (IOException failure)
        {
            // Writing over it would lose it: this run's changes stay in memory instead.
            log.Warning($"The settings file could not be set aside, and nothing will be saved: {failure.Message}");
            isKeptAsItIs = true;
            return FileName;
        }
    }
}
