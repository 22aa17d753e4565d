using System.Reflection;

namespace Cardshed.Game;

/// <summary>The text files that ship inside the game, such as the localisation tables.</summary>
public static class TextResources
{
    private static readonly AppLocal<Dictionary<string, string>> replaced = new(static () => []);
    private static readonly AppLocal<Func<Stream?>?> spreadsheet = new();

    /// <summary>The resource's text, or null when there is none.</summary>
    public static string? Load(string name)
    {
        if (replaced.Value.TryGetValue(name, out string? text))
        {
            return text;
        }

        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Puts another text in place of a resource for this App, as an editor does while it works on it.</summary>
    public static void Replace(string name, string text) => replaced.Value[name] = text;

    /// <summary>Opens the spreadsheet from which the tables are made. Only an editing tool sets it.</summary>
    public static Func<Stream?>? Spreadsheet
    {
        get => spreadsheet.Value;
        set => spreadsheet.Value = value;
    }
}
