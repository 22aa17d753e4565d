/*
 * Fills the table of texts from a CSV, a spreadsheet or a JSON resource, as fileType selects. Init
 * and ChangeLanguage set m_language first and then call ProcessData, which empties m_data and runs
 * one loader. The loaders report an unusable table by throwing FormatException, which ProcessData
 * catches and logs. ExcelToJson stands apart from that path: it turns the sheet into the JSON
 * shape that LoadJson reads, and leaves m_data alone.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using ExcelDataReader;

namespace Cardshed.Game;

// The three sources of the tables. A table that cannot be read is a fault of the shipped game, not of the player's
// data: it is logged, the rows read so far stay, and the missing texts show as their keys.
public sealed partial class LocalizeManager
{
    private static readonly JsonSerializerOptions ToolOutput = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Turns the spreadsheet into the JSON table. Null when the spreadsheet cannot be read.</summary>
    public string? ExcelToJson()
    {
        if (ReadSheet() is not { } sheet)
        {
            return null;
        }

        var format = new JsonFormat();
        // Column 0 holds the keys, so the languages start at column 1.
        for (int column = 1; column < sheet[0].Length; column++)
        {
            // Two columns with the same heading share one dictionary, and the later column
            // overwrites the earlier.
            var texts = format.data.TryGetValue(sheet[0][column], out var found)
                ? found
                : format.data[sheet[0][column]] = [];
            foreach (string[] row in sheet.Skip(1))
            {
                // A repeated key silently takes the later row's text here, whereas Add rejects it
                // when the sheet is loaded directly.
                texts[row[0]] = row[column];
            }
        }

        string json = JsonSerializer.Serialize(format, ToolOutput);
        App.Log.Info(json);
        return json;
    }

    private void ProcessData()
    {
        // Emptied before loading, so that a failed load cannot leave texts of the previous
        // language behind.
        m_data.Clear();
        try
        {
            switch (fileType)
            {
                case FileType.Csv:
                    LoadCsv();
                    break;
                case FileType.Xlsx:
                    LoadXlsx();
                    break;
                default:
                    LoadJson();
                    break;
            }
        }
        catch (Exception failure) when (failure is FormatException or JsonException)
        {
            App.Log.Warning($"The {m_language} texts are incomplete: {failure.Message}");
        }
    }

    private void LoadCsv()
    {
        if (TextResources.Load(CsvResource) is null)
        {
            throw new FormatException($"No \"{CsvResource}\".");
        }

        foreach (var row in CSVReader.Read(CsvResource))
        {
            if (!row.TryGetValue("key", out object? key))
            {
                throw new FormatException("A row has no \"key\".");
            }

            // The fallback is chosen row by row, so one table can mix both languages. It depends
            // on the column being present in the row, not on its text.
            object text = row.TryGetValue(m_language.ToString(), out object? own) ? own
                : row.TryGetValue(m_defaultLanguage.ToString(), out object? fallback) ? fallback
                : throw new FormatException($"\"{key}\" has neither a {m_language} nor a {m_defaultLanguage} text.");
            Add(CSVReader.TextOf(key), CSVReader.TextOf(text));
        }
    }

    private void LoadXlsx()
    {
        var sheet = ReadSheet() ?? throw new FormatException("The spreadsheet cannot be read.");
        int column = Array.IndexOf(sheet[0], m_language.ToString());
        // IndexOf gives -1 for a missing heading, and 0 is the key column, so only a positive
        // index is a language. With the header "key, English", Korean gives -1 and the default
        // English gives 1.
        column = column > 0 ? column : Array.IndexOf(sheet[0], m_defaultLanguage.ToString());
        if (column <= 0)
        {
            throw new FormatException($"The spreadsheet has no {m_language} column.");
        }

        foreach (string[] row in sheet.Skip(1))
        {
            // The index cannot overrun, because ReadSheet pads short rows to the header's width.
            // An empty cell is added as an empty text, so it shows as blank and not as its key.
            Add(row[0], row[column]);
        }
    }

    private void LoadJson()
    {
        string text = TextResources.Load(JsonResource) ?? throw new FormatException($"No \"{JsonResource}\".");
        var tables = Utility.FromJson<JsonFormat>(text).data;
        // The fallback covers the whole table: a key missing from the current language's table is
        // not looked up in the default one. With neither table nothing is added, and the texts
        // show as their keys.
        var table = tables.GetValueOrDefault(m_language.ToString()) ?? tables.GetValueOrDefault(m_defaultLanguage.ToString());
        foreach (var (key, value) in table ?? [])
        {
            m_data[key] = value;
        }
    }

    private void Add(string key, string text)
    {
        if (!m_data.TryAdd(key, text))
        {
            throw new FormatException($"The key \"{key}\" occurs twice.");
        }
    }

    /// <summary>The first sheet's cells as texts, row by row, every row as wide as the header; null if unreadable.</summary>
    private string[][]? ReadSheet()
    {
        try
        {
            using var stream = TextResources.Spreadsheet?.Invoke();
            if (stream is null)
            {
                return null;
            }

            // ExcelDataReader needs code page encodings that .NET does not offer until this
            // provider is registered, so this comes before the reader is made. Registering it
            // again does no harm.
            System.Text.Encoding.RegisterProvider(System.Text.CodePagesEncodingProvider.Instance);
            using var reader = ExcelReaderFactory.CreateReader(stream);
            var rows = new List<string[]>();
            while (reader.Read())
            {
                rows.Add([.. Enumerable.Range(0, reader.FieldCount).Select(i => reader.GetValue(i)?.ToString() ?? "")]);
            }

            // An empty sheet counts as unreadable, so callers may use sheet[0] without a check.
            return rows.Count == 0 ? null : [.. rows.Select(row => PadTo(row, rows[0].Length))];
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or NotSupportedException
            or ExcelDataReader.Exceptions.ExcelReaderException)
        {
            App.Log.Warning($"The spreadsheet cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// For a width of 3, a row of 2 cells gains one empty text. A longer row keeps its extra cells,
    /// which callers ignore because they index by the header.
    /// </summary>
    private static string[] PadTo(string[] row, int width) =>
        row.Length >= width ? row : [.. row, .. Enumerable.Repeat("", width - row.Length)];

    /// <summary>The JSON table: language name to key to text.</summary>
    public sealed class JsonFormat
    {
        /// <summary>
        /// The lower-case name is the property name in the JSON that ExcelToJson writes, so
        /// renaming it changes the format.
        /// </summary>
        public Dictionary<string, Dictionary<string, string>> data { get; set; } = [];
    }
}
