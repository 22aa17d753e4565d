/*
 * Checks that a translation workbook reaches the game's text lookup, either converted to JSON
 * first or read directly. Both tests replace the static TextResources.Spreadsheet source with an
 * in-memory workbook, spawn a LocalizeManager, and look up a key after Init has chosen the
 * language. Each lookup therefore depends on the source being set before Init.
 */
namespace Cardshed.Tests.Foundation;

public sealed class SpreadsheetTests
{
    private static readonly string[][] Sheet =
    [
        ["key", "English", "Korean"],
        ["UI_TEXT_HELLO", "Hello", "안녕"],
        ["UI_TEXT_BYE", "Bye", "잘 가"],
    ];

    [Fact]
    public void The_spreadsheet_becomes_the_json_table_that_the_game_loads()
    {
        using var world = new World();
        var peer = world.AddPeer();

        string? korean = peer.Read(() =>
        {
            TextResources.Spreadsheet = () => new MemoryStream(Workbooks.Of(Sheet));
            string? json = Services.Spawn(new LocalizeManager()).ExcelToJson();
            // The converted table goes in before Init, so the Korean text found below can only
            // have passed through the JSON.
            TextResources.Replace(LocalizeManager.JsonResource, json!);
            LocalizeManager.Instance!.Init(Language.Korean);
            return LocalizeManager.LocalizeByKey("UI_TEXT_BYE");
        });

        Assert.Equal("잘 가", korean);
    }

    [Fact]
    public void The_spreadsheet_itself_can_be_the_source_and_a_damaged_one_writes_nothing()
    {
        using var world = new World();
        var peer = world.AddPeer();

        var (english, damaged) = peer.Read(() =>
        {
            TextResources.Spreadsheet = () => new MemoryStream(Workbooks.Of(Sheet));
            Services.Spawn(new LocalizeManager { fileType = LocalizeManager.FileType.Xlsx }).Init(Language.English);
            string english = LocalizeManager.LocalizeByKey("UI_TEXT_HELLO");
            // Only the stream changes here; the manager already running must answer null for bytes
            // that are no workbook.
            TextResources.Spreadsheet = () => new MemoryStream("not a workbook"u8.ToArray());
            return (english, LocalizeManager.Instance!.ExcelToJson());
        });

        Assert.Equal("Hello", english);
        Assert.Null(damaged);
    }
}
