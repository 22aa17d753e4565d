using System.IO.Compression;
using System.Security;
using System.Text;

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
            TextResources.Spreadsheet = () => new MemoryStream(Workbook(Sheet));
            string? json = Services.Spawn(new LocalizeManager()).ExcelToJson();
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
            TextResources.Spreadsheet = () => new MemoryStream(Workbook(Sheet));
            Services.Spawn(new LocalizeManager { fileType = LocalizeManager.FileType.Xlsx }).Init(Language.English);
            string english = LocalizeManager.LocalizeByKey("UI_TEXT_HELLO");
            TextResources.Spreadsheet = () => new MemoryStream("not a workbook"u8.ToArray());
            return (english, LocalizeManager.Instance!.ExcelToJson());
        });

        Assert.Equal("Hello", english);
        Assert.Null(damaged);
    }

    /// <summary>The least workbook that a spreadsheet program writes: one sheet of inline texts.</summary>
    private static byte[] Workbook(string[][] rows)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            Add(zip, "[Content_Types].xml", """
                <?xml version="1.0" encoding="UTF-8"?>
                <Types xmlns="http://schemas.openxmlformats.org/package/2006/content-types">
                <Default Extension="rels" ContentType="application/vnd.openxmlformats-package.relationships+xml"/>
                <Default Extension="xml" ContentType="application/xml"/>
                <Override PartName="/xl/workbook.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.sheet.main+xml"/>
                <Override PartName="/xl/worksheets/sheet1.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.worksheet+xml"/>
                </Types>
                """);
            Add(zip, "_rels/.rels", """
                <?xml version="1.0" encoding="UTF-8"?>
                <Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships">
                <Relationship Id="rId1" Type="http://schemas.openxmlformats.org/officeDocument/2006/relationships/officeDocument" Target="xl/workbook.xml"/>
                </Relationships>
                """);
            Add(zip, "xl/workbook.xml", """
                <?xml version="1.0" encoding="UTF-8"?>
                <workbook xmlns="http://schemas.openxmlformats.org/spreadsheetml/2006/main" xmlns:r="http://schemas.openxmlformats.org/officeDocument/2006/relationships">
                <sheets><sheet name="Texts" sheetId="1" r:id="rId1"/></sheets>
                </workbook>
                """);
            Add(zip, "xl/_rels/workbook.xml.rels", """
                <?xml version="1.0" encoding="UTF-8"?>
                <Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships">
                <Relationship Id="rId1" Type="http://schemas.openxmlformats.org/officeDocument/2006/relationships/worksheet" Target="worksheets/sheet1.xml"/>
                </Relationships>
                """);
            var sheet = new StringBuilder("""<?xml version="1.0" encoding="UTF-8"?><worksheet xmlns="http://schemas.openxmlformats.org/spreadsheetml/2006/main"><sheetData>""");
            for (int r = 0; r < rows.Length; r++)
            {
                sheet.Append($"<row r=\"{r + 1}\">");
                for (int c = 0; c < rows[r].Length; c++)
                {
                    sheet.Append($"<c r=\"{(char)('A' + c)}{r + 1}\" t=\"inlineStr\"><is><t>{SecurityElement.Escape(rows[r][c])}</t></is></c>");
                }

                sheet.Append("</row>");
            }

            Add(zip, "xl/worksheets/sheet1.xml", sheet.Append("</sheetData></worksheet>").ToString());
        }

        return bytes.ToArray();
    }

    private static void Add(ZipArchive zip, string name, string text)
    {
        using var writer = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
        writer.Write(text);
    }
}
