using System.Globalization;
using System.Text.RegularExpressions;

namespace Cardshed.Game;

/// <summary>
/// Reads the comma-separated tables. Quotes do not protect commas: a field only loses its surrounding quotes. A
/// field that reads as a number is kept as one.
/// </summary>
public static partial class CSVReader
{
    public const string SPLIT_RE = ",";
    public const string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";
    public static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>The rows after the header, each a map from column name to an int, a float or a string.</summary>
    /// <returns>Empty when the resource is missing or holds no more than its header.</returns>
    public static List<Dictionary<string, object>> Read(string resourceName)
    {
        var rows = new List<Dictionary<string, object>>();
        string[] lines = LineSplit().Split(TextResources.Load(resourceName) ?? "");
        if (lines.Length <= 1)
        {
            return rows;
        }

        string[] header = FieldSplit().Split(lines[0]);
        foreach (string line in lines.Skip(1))
        {
            string[] fields = FieldSplit().Split(line);
            if (fields.Length == 0 || fields[0].Length == 0)
            {
                continue;
            }

            var row = new Dictionary<string, object>();
            for (int j = 0; j < header.Length && j < fields.Length; j++)
            {
                row[header[j]] = Parse(fields[j]);
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>A value's text form, the form in which a number returns through the table.</summary>
    public static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static object Parse(string field)
    {
        string value = field.TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal);
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole))
        {
            return whole;
        }

        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
        {
            return number;
        }

        return value;
    }

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineSplit();

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex FieldSplit();
}
