/*
 * Runs the program's import-texts command on spreadsheets in a temporary folder and checks the
 * exit code, the error output and the JSON table that should, or should not, appear beside them.
 */
using System.Text.Json;

namespace Cardshed.Tests;

public sealed class ImportTextsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cardshed-texts-").FullName;

    [Fact]
    public void The_tool_writes_the_table_beside_its_spreadsheet()
    {
        string spreadsheet = Path.Combine(folder, "LocalizedText.xlsx");
        File.WriteAllBytes(spreadsheet, Workbooks.Of([["key", "English", "Korean"], ["UI_TEXT_HELLO", "Hello", "안녕"]]));

        var (code, run) = ProgramRun.RunToEnd(["import-texts", spreadsheet]);

        Assert.Equal(0, code);
        string json = File.ReadAllText(Path.Combine(folder, "LocalizedTextJson.json"));
        // Reading the table back through LocalizeManager's own type checks its nesting, language
        // first and then key, however the Korean text is escaped in the file.
        Assert.Equal("안녕", JsonSerializer.Deserialize<LocalizeManager.JsonFormat>(json)!.data["Korean"]["UI_TEXT_HELLO"]);
        Assert.Empty(run.Error);
    }

    [Theory]
    [InlineData("missing.xlsx")]
    [InlineData("damaged.xlsx")]
    public void A_spreadsheet_that_cannot_be_read_is_explained_in_one_line_and_writes_nothing(string name)
    {
        // Written for both rows; missing.xlsx is never made, so that row meets no file.
        File.WriteAllText(Path.Combine(folder, "damaged.xlsx"), "not a workbook");

        var (code, run) = ProgramRun.RunToEnd(["import-texts", Path.Combine(folder, name)]);

        Assert.NotEqual(0, code);
        Assert.StartsWith("cardshed: ", Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(Path.Combine(folder, "LocalizedTextJson.json")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
