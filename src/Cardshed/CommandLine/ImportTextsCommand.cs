/*
 * Converts the text spreadsheet to JSON by running the game's own LocalizeManager inside a
 * short-lived App. Import settles the two paths, enters the App, points TextResources at the
 * spreadsheet, and asks the manager for the JSON. ToolLog stands between them: it remembers a
 * warning from the conversion so that a failed import can say why. Expected failures leave as
 * HostFailure, which Cli.Run prints as one line.
 */
using System.CommandLine;
using Cardshed.Game;

namespace Cardshed;

/// <summary>
/// An editor's tool: turns the spreadsheet in which the texts are written into the JSON table that the game ships.
/// </summary>
internal static class ImportTextsCommand
{
    /// <summary>
    /// A relative path, so the default spreadsheet is found only when the tool runs from the folder
    /// that contains src.
    /// </summary>
    private static readonly string Resources = Path.Combine("src", "Cardshed.Game", "Resources");

    private static readonly Argument<FileInfo> Spreadsheet = new("SPREADSHEET")
    {
        Description = "The workbook whose first sheet holds a key column and one column per language.",
        DefaultValueFactory = _ => new FileInfo(Path.Combine(Resources, "LocalizedText.xlsx")),
    };

    private static readonly Option<FileInfo> Output = new("--to")
    {
        Description = "Where the JSON table is written; by default beside the spreadsheet.",
    };

    public static void AddTo(RootCommand root)
    {
        var command = new Command("import-texts", "Writes the game's text table from its spreadsheet.") { Spreadsheet, Output };
        command.SetAction(Import);
        root.Add(command);
    }

    private static int Import(ParseResult parsed)
    {
        var spreadsheet = parsed.GetValue(Spreadsheet)!;
        // Without --to, the table lands in the spreadsheet's own folder under the name
        // LocalizeManager.JsonResource, whatever the spreadsheet is called.
        var output = parsed.GetValue(Output)
            ?? new FileInfo(Path.Combine(spreadsheet.DirectoryName ?? ".", LocalizeManager.JsonResource + ".json"));
        if (!spreadsheet.Exists)
        {
            throw new HostFailure($"There is no spreadsheet at {spreadsheet.FullName}.");
        }

        var log = new ToolLog(parsed.InvocationConfiguration.Error);
        using var app = new App(new Devices { Log = log, Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 0);
        using var scope = app.Enter();
        // The method itself is handed over, not an open stream, so the file is opened only when
        // the delegate is called.
        TextResources.Spreadsheet = spreadsheet.OpenRead;
        var manager = Node.Of(new LocalizeManager()).Get<LocalizeManager>();
        app.Scenes.Persistent.Add(manager.Node);
        // A null result means the conversion failed. If the last warning was "no key column", the
        // message ends with "cannot be read as a spreadsheet: no key column."
        string json = manager.ExcelToJson()
            ?? throw new HostFailure($"{spreadsheet.FullName} cannot be read as a spreadsheet{log.Reason}.");
        try
        {
            File.WriteAllText(output.FullName, json + "\n");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new HostFailure($"Cannot write {output.FullName}: {failure.Message}");
        }

        parsed.InvocationConfiguration.Output.WriteLine($"Wrote {output.FullName}.");
        return ExitCode.Success;
    }

    /// <summary>Keeps the table itself off the terminal and passes on why a spreadsheet could not be read.</summary>
    private sealed class ToolLog(TextWriter error) : ILog
    {
        /// <summary>
        /// Holds the last warning with its leading colon, or stays empty, so it can be put straight
        /// into a sentence either way.
        /// </summary>
        public string Reason { get; private set; } = "";

        public void Info(string message)
        {
        }

        public void Warning(string message) => Reason = $": {message}";

        public void Error(Exception failure) => error.WriteLine($"{Cli.Name}: {Cli.OneLine(failure.Message)}");
    }
}
