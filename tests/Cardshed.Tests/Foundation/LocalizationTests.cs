/*
 * Tests how LocalizeManager turns a table of texts into the text for a key, from a comma-separated
 * or a JSON resource. Most tests put a table in place with TextResources.Replace, spawn the
 * manager and call Init with a language, in that order, and then look up keys. The rest cover a
 * missing table, a missing service, and labels on screen, which follow a change of language and
 * are switched off in a headless process.
 */
namespace Cardshed.Tests.Foundation;

public sealed class LocalizationTests
{
    /// <summary>
    /// Each row is a case of its own: quotes, no key, a missing cell, an empty cell, numbers and
    /// backslashes. The tests that use it depend on its exact characters.
    /// </summary>
    private const string Table = """
        key,English,Korean
        UI_TEXT_HELLO,"Hello",안녕
        ,skipped,건너뜀
        UI_TEXT_QUOTED,"a, b",가나
        UI_TEXT_SHORT,Short
        UI_TEXT_EMPTY,Full,
        UI_TEXT_NUMBER,007,0.50
        UI_TEXT_SLASH,a\b,가\나
        """;

    /// <summary>
    /// Quotes are dropped but do not protect a comma, so "a, b" fills two columns: English gets a,
    /// and Korean gets b with its leading space. A missing cell falls back to the English text,
    /// while an empty one gives an empty text. Numbers are rewritten, 007 as 7 and 0.50 as 0.5, and
    /// backslashes vanish.
    /// </summary>
    [Theory]
    [InlineData(Language.Korean, "UI_TEXT_HELLO", "안녕")]
    [InlineData(Language.English, "UI_TEXT_HELLO", "Hello")]
    [InlineData(Language.Korean, "UI_TEXT_QUOTED", " b")]
    [InlineData(Language.English, "UI_TEXT_QUOTED", "a")]
    [InlineData(Language.Korean, "UI_TEXT_SHORT", "Short")]
    [InlineData(Language.Korean, "UI_TEXT_EMPTY", "")]
    [InlineData(Language.English, "UI_TEXT_NUMBER", "7")]
    [InlineData(Language.Korean, "UI_TEXT_NUMBER", "0.5")]
    [InlineData(Language.Korean, "UI_TEXT_SLASH", "가나")]
    [InlineData(Language.Korean, "UI_TEXT_MISSING", "UI_TEXT_MISSING")]
    [InlineData(Language.Korean, "", "")]
    public void A_comma_separated_table_gives_each_key_its_text(Language language, string key, string expected)
    {
        using var world = new World();
        var peer = world.AddPeer();

        string text = peer.Read(() =>
        {
            TextResources.Replace(LocalizeManager.CsvResource, Table);
            Services.Spawn(new LocalizeManager { fileType = LocalizeManager.FileType.Csv }).Init(language);
            return LocalizeManager.LocalizeByKey(key);
        });

        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_line_that_starts_with_a_comma_is_skipped()
    {
        using var world = new World();
        var peer = world.AddPeer();

        bool hasSkipped = peer.Read(() =>
        {
            TextResources.Replace(LocalizeManager.CsvResource, Table);
            Services.Spawn(new LocalizeManager { fileType = LocalizeManager.FileType.Csv }).Init(Language.English);
            // The row could slip in under its empty key or, if the empty cell were dropped, under
            // its first text, so both are asked for.
            return LocalizeManager.HasKey("") || LocalizeManager.HasKey("skipped");
        });

        Assert.False(hasSkipped);
    }

    [Fact]
    public void Without_the_service_a_key_shows_as_itself()
    {
        using var world = new World();
        var peer = world.AddPeer();

        // A null key gives an empty text, not null.
        Assert.Equal(["UI_TEXT_X", ""], peer.Read(() => new[] { LocalizeManager.LocalizeByKey("UI_TEXT_X"), LocalizeManager.LocalizeByKey(null) }));
    }

    [Fact]
    public void A_duplicate_key_keeps_the_rows_before_it_and_is_logged()
    {
        using var world = new World();
        var peer = world.AddPeer();

        var texts = peer.Read(() =>
        {
            TextResources.Replace(LocalizeManager.CsvResource, "key,English\nUI_TEXT_A,a\nUI_TEXT_A,again\nUI_TEXT_B,b");
            Services.Spawn(new LocalizeManager { fileType = LocalizeManager.FileType.Csv }).Init(Language.English);
            return (LocalizeManager.LocalizeByKey("UI_TEXT_A"), LocalizeManager.LocalizeByKey("UI_TEXT_B"));
        });

        // Loading ends at the repeated key: the first text of UI_TEXT_A stays, and UI_TEXT_B,
        // which comes after the repeat, was not loaded and shows as its key.
        Assert.Equal(("a", "UI_TEXT_B"), texts);
        Assert.Contains(peer.Devices.Log.Warnings, line => line.Contains("UI_TEXT_A", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_comma_separated_table_is_logged_and_every_key_shows_as_itself()
    {
        using var world = new World();
        var peer = world.AddPeer();

        string text = peer.Read(() =>
        {
            // No table is put in place here, so Init finds none. The lookup must still work and
            // the warning must name the resource.
            Services.Spawn(new LocalizeManager { fileType = LocalizeManager.FileType.Csv }).Init(Language.English);
            return LocalizeManager.LocalizeByKey("UI_TEXT_OPTION");
        });

        Assert.Equal("UI_TEXT_OPTION", text);
        Assert.Contains(peer.Devices.Log.Warnings, line => line.Contains(LocalizeManager.CsvResource, StringComparison.Ordinal));
    }

    [Fact]
    public void A_json_table_without_the_current_language_falls_back_to_the_default_one()
    {
        using var world = new World();
        var peer = world.AddPeer();

        string text = peer.Read(() =>
        {
            // The table has only an English section, so the lookup under Korean has to fall back.
            TextResources.Replace(LocalizeManager.JsonResource, """{"data":{"English":{"UI_TEXT_A":"a"}}}""");
            Services.Spawn(new LocalizeManager()).Init(Language.Korean);
            return LocalizeManager.LocalizeByKey("UI_TEXT_A");
        });

        Assert.Equal("a", text);
    }

    [Fact]
    public void Changing_the_language_relabels_what_is_on_screen()
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.Do(() =>
        {
            TextResources.Replace(LocalizeManager.CsvResource, Table);
            Services.Spawn(new LocalizeManager { fileType = LocalizeManager.FileType.Csv }).Init(Language.English);
        });
        peer.Spawn(() => Node.Of(new Canvas()).Add(Ui.Text("UI_TEXT_HELLO")));
        peer.RunFrame();
        Assert.True(peer.Sees("Hello"));

        peer.Do(() => LocalizeManager.Instance!.ChangeLanguage(Language.Korean));

        // The label was made while English was current and is not made again. No RunFrame comes
        // between, so the change itself must relabel it.
        Assert.True(peer.Sees("안녕"));
    }

    [Fact]
    public void A_headless_process_switches_localised_labels_off()
    {
        using var world = new World();
        var peer = world.AddPeer(headless: true);

        var label = peer.Spawn(() => Node.Of(new Canvas()).Add(Ui.Text("UI_TEXT_HELLO")));

        // The spawned node is the canvas, and its first child is the label that must be inactive.
        Assert.False(peer.Read(() => label.Children[0].IsActiveSelf));
    }
}
