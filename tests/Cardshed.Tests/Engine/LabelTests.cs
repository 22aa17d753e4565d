/*
 * Checks how a label reads markup and fits its text into a line. Spawn puts one label on a canvas
 * and runs a frame; the tests then compare its plain text, its box on the canvas or the pixels of
 * a screenshot. Font sizes are not read directly but worked out from the height of the box.
 */
namespace Cardshed.Tests.Engine;

public sealed class LabelTests
{
    /// <summary>
    /// Height of a line as a multiple of the font size: at 36 a line is 46.8 high.
    /// </summary>
    private const float LineHeight = 1.3f;

    /// <summary>
    /// In markup "&lt;&lt;" stands for a single "&lt;", and a tag need not be closed.
    /// "&lt;color=red&gt;" is not a tag the label knows, so it stays as text.
    /// </summary>
    [Theory]
    [InlineData(false, "<color=#E5484D>x</color>", "<color=#E5484D>x</color>")]
    [InlineData(false, "a<<b <size=80>", "a<<b <size=80>")]
    [InlineData(true, "<color=#E5484D>x</color>", "x")]
    [InlineData(true, "a<color=#E5484DFF>x<color=#FBF8F180>y", "axy")]
    [InlineData(true, "<size=80>big</size> and <<b>", "big and <b>")]
    [InlineData(true, "<color=red>x", "<color=red>x")]
    public void Tags_take_effect_only_where_the_style_asks_for_markup(bool hasMarkup, string text, string read)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var label = Spawn(peer, text, new TextStyle(36) { HasMarkup = hasMarkup });

        Assert.Equal(read, label.PlainText);
        Assert.Equal(read, Assert.Single(peer.Texts));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 20)]
    public void A_colour_tag_colours_what_it_encloses_only_in_markup(bool hasMarkup, int leastRedPixels)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var label = Spawn(peer, "<color=#E5484D>XX</color>", new TextStyle(56) { HasMarkup = hasMarkup });
        var wide = peer.Read(() => label.Node.CanvasBounds).Width;

        using var picture = peer.Screenshot();
        // The tag's E5484D is 229, 72, 77 and falls within these limits; the white count below
        // catches text in the default colour.
        int red = picture.Pixels.Count(pixel => pixel is { Red: > 180, Green: < 120, Blue: < 120 });
        int white = picture.Pixels.Count(pixel => pixel is { Red: > 200, Green: > 200, Blue: > 200 });

        // Without markup the range is 0 to 0, so a single red pixel fails.
        Assert.InRange(red, leastRedPixels, hasMarkup ? int.MaxValue : 0);
        Assert.True(hasMarkup ? white == 0 : white > 100, $"{white} white pixels");
        // Two letters stay under 150, while tags shown as text push the line beyond 400.
        Assert.True(hasMarkup ? wide < 150 : wide > 400, $"the text is {wide} wide");
    }

    /// <summary>
    /// The sizes are the limits for the shrunken font. Rows with a cut text show the floor: 70 % of
    /// the style's size but not below 25, so 36 gives 25.2, 56 gives 39.2, and 30 gives 25 and not
    /// 21.
    /// </summary>
    [Theory]
    [InlineData(36, 2, 1, 1, 36, 36, false)]
    [InlineData(36, 2, 6, 2, 36, 36, false)]
    [InlineData(36, 2, 9, 2, 25.3f, 35.9f, false)]
    [InlineData(36, 2, 15, 2, 25.2f, 25.2f, true)]
    [InlineData(30, 2, 30, 2, 25, 25, true)]
    [InlineData(56, 2, 30, 2, 39.2f, 39.2f, true)]
    [InlineData(36, 1, 5, 1, 25.3f, 35.9f, false)]
    [InlineData(36, 1, 8, 1, 25.2f, 25.2f, true)]
    [InlineData(36, 3, 9, 3, 36, 36, false)]
    public void A_long_text_wraps_then_shrinks_then_ends_in_an_ellipsis(
        float size, int maxLines, int words, int lines, float smallest, float largest, bool isCut)
    {
        using var world = new World();
        var peer = world.AddPeer();
        string text = string.Join(" ", Enumerable.Repeat("word", words));
        var label = Spawn(peer, text, new TextStyle(size) { MaxLines = maxLines }, width: 400);

        bool cut = label.IsCut;
        var box = peer.Read(() => label.Node.CanvasBounds);

        Assert.Equal(isCut, cut);
        Assert.InRange(box.Height / (lines * LineHeight), smallest - 1e-3f, largest + 1e-3f);
        Assert.True(box.Height >= lines * 25 * LineHeight, $"{box.Height} is too low for {lines} lines");
        // The ellipsis is a matter of display: the plain text keeps all the words.
        Assert.Equal(text, label.PlainText);
    }

    [Theory]
    [InlineData("한글")]
    [InlineData("가나다라마바사아자차카타파하")]
    [InlineData("🙂")]
    [InlineData("❤️")]
    [InlineData("👍🏽")]
    [InlineData("🃏🂡")]
    [InlineData("안녕 🙂")]
    public void Hangul_and_emoji_take_room_on_the_line(string text)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var label = Spawn(peer, text, new TextStyle(36));
        // Counts what a reader sees as one character: a thumb with a skin tone is several chars
        // but one text element. Spaces are left out.
        int characters = new System.Globalization.StringInfo(text.Replace(" ", "")).LengthInTextElements;

        var box = peer.Read(() => label.Node.CanvasBounds);

        // Half the font size per character is the least allowed, so two syllables at 36 need 36;
        // glyphs without any width would fail.
        Assert.True(box.Width >= characters * 36 * 0.5f, $"{text} is only {box.Width} wide");
    }

    /// <summary>A label at the top of the canvas, as wide as its text or as the given width.</summary>
    private static Label Spawn(Peer peer, string text, TextStyle style, float? width = null)
    {
        var label = new Label { Text = text, Style = style };
        peer.Spawn(() =>
        {
            var node = Node.Of(label).Aligned(Align.Center, Align.Start);
            return Node.Of(new Canvas()).Add(width is { } wide ? node.Width(wide) : node);
        });
        // Callers get the label after a full frame, not just after its node was added.
        peer.RunFrame();
        return label;
    }
}
