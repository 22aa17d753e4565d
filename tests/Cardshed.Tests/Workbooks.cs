/*
 * Builds a small xlsx file in memory from rows of strings, so that import tests need no file on
 * disk. Of writes the parts of the package one after another into a zip archive through Add, then
 * returns the bytes. The parts refer to each other by path and by relationship id, so renaming one
 * means changing its references too.
 */
using System.IO.Compression;
using System.Security;
using System.Text;

namespace Cardshed.Tests;

/// <summary>Spreadsheets made on the spot, for the tests of the text import.</summary>
internal static class Workbooks
{
    /// <summary>The least workbook that a spreadsheet program writes: one sheet of inline texts.</summary>
    public static byte[] Of(string[][] rows)
    {
        using var bytes = new MemoryStream();
        // The archive has its own block because its table of contents is written only on disposal;
        // bytes read earlier would not form a complete zip. ToArray still works after the archive
        // has closed the stream.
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
            // The r:id here must match the Id in the workbook's relationships, which is what leads
            // a reader to the sheet.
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
            // Rows may differ in length; an empty one still writes its row element, so later rows
            // keep their numbers.
            for (int r = 0; r < rows.Length; r++)
            {
                sheet.Append($"<row r=\"{r + 1}\">");
                for (int c = 0; c < rows[r].Length; c++)
                {
                    // References count rows from 1, so rows[1][2] is cell C2. The column is a
                    // single letter, which limits a row to 26 cells, A to Z. Escaping keeps
                    // characters such as & and < from breaking the XML.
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
        // Written without a byte order mark. Disposing the writer closes the entry, which must
        // happen before the next one is created, as an archive in Create mode allows one open
        // entry at a time.
        using var writer = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
        writer.Write(text);
    }
}
