/*
 * Tests a text field as a player meets it: keys, clipboard, limits, passwords, focus and
 * input-method composition. SpawnField builds a canvas with the field, a button and a second
 * field, and clicks the first, so typing reaches it from the start. The tests then type, press
 * keys or click, and compare Text, the committed text, with ShownText, which also has the
 * unfinished syllable or shows a password as dots. Several type a mark at the end, since where it
 * lands shows the caret.
 */
namespace Cardshed.Tests.Engine;

public sealed class TextFieldTests
{
    /// <summary>
    /// A character here is what a reader sees as one, though it may span several UTF-16 units: an
    /// emoji with a skin tone, a family joined from three, a flag made of a pair, a letter with a
    /// combining accent. For "Home Right Right" the caret goes to the start, past the a, then past
    /// the whole thumb, and the typed "|" lands before b.
    /// </summary>
    [Theory]
    [InlineData("a👍🏽b", "Left", "a👍🏽|b")]
    [InlineData("a👍🏽b", "Left Left", "a|👍🏽b")]
    [InlineData("a👍🏽b", "Home Right Right", "a👍🏽|b")]
    [InlineData("x👨‍👩‍👧y", "Left Left", "x|👨‍👩‍👧y")]
    [InlineData("🇰🇷🇯🇵", "Left", "🇰🇷|🇯🇵")]
    [InlineData("❤️x", "Left Left", "|❤️x")]
    [InlineData("e\u0301t", "Left Left", "|e\u0301t")]
    [InlineData("한글", "Left", "한|글")]
    [InlineData("a👍🏽", "Backspace", "a|")]
    [InlineData("x👨‍👩‍👧", "Backspace", "x|")]
    [InlineData("👍🏽b", "Home Delete", "|b")]
    [InlineData("한글", "Backspace", "한|")]
    public void The_caret_moves_and_deletes_by_whole_characters(string typed, string keys, string shown)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);

        peer.Type(typed);
        foreach (string key in keys.Split(' '))
        {
            peer.Press(Enum.Parse<Key>(key));
        }

        peer.Type("|");

        Assert.Equal(shown, field.Text);
    }

    [Fact]
    public void Shift_selects_and_the_shortcuts_copy_cut_and_paste_through_the_clipboard()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);
        peer.Type("hello world");

        peer.Press(Key.Home);
        Press(peer, 5, Key.Right, KeyModifiers.Shift);
        peer.Press(Key.C, KeyModifiers.Shortcut);
        Assert.Equal("hello", peer.Devices.Clipboard);

        // End drops the selection, so the paste adds to the text and doesn't replace "hello".
        peer.Press(Key.End);
        peer.Press(Key.V, KeyModifiers.Shortcut);
        Assert.Equal("hello worldhello", field.Text);

        Press(peer, 6, Key.Left, KeyModifiers.Shift);
        peer.Press(Key.X, KeyModifiers.Shortcut);
        Assert.Equal(("hello worl", "dhello"), (field.Text, peer.Devices.Clipboard));

        peer.Press(Key.A, KeyModifiers.Shortcut);
        peer.Type("bye");
        peer.Press(Key.A, KeyModifiers.Shortcut);
        // Left with everything selected puts the caret at the start of the selection, so "good"
        // comes before "bye".
        peer.Press(Key.Left);
        peer.Type("good");
        Assert.Equal("goodbye", field.Text);
    }

    /// <summary>
    /// The limit counts UTF-16 units, and a character that doesn't fit whole is left out: "abcd👍"
    /// needs 4 + 2 = 6, so a limit of 5 keeps "abcd". A line break turns into one space and a tab
    /// is dropped, which makes "a bc".
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefg", "", "abcde")]
    [InlineData(5, "abcd👍", "", "abcd")]
    [InlineData(6, "abcd👍", "", "abcd👍")]
    [InlineData(4, "a\r\nb\tcd", "", "a bc")]
    [InlineData(5, "abcde", "12345", "abc12")]
    [InlineData(5, "abcde", "1👍", "abc1")]
    public void Typing_and_pasting_stop_at_the_character_limit_without_splitting_a_character(
        int limit, string typed, string pasted, string text)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);
        field.CharacterLimit = limit;

        peer.Type(typed);
        if (pasted != "")
        {
            peer.Devices.Clipboard = pasted;
            // Selects the last two characters, which the paste replaces: with a limit of 5, "abc"
            // leaves room for 2 of "12345".
            Press(peer, 2, Key.Left, KeyModifiers.Shift);
            peer.Press(Key.V, KeyModifiers.Shortcut);
        }

        Assert.Equal(text, field.Text);
    }

    [Fact]
    public void A_password_shows_a_dot_for_each_character_and_is_never_copied()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);
        field.IsPassword = true;
        peer.Devices.Clipboard = "before";

        peer.Type("s3cr👍t");
        peer.Press(Key.A, KeyModifiers.Shortcut);
        peer.Press(Key.C, KeyModifiers.Shortcut);
        peer.Press(Key.X, KeyModifiers.Shortcut);

        // Six dots for seven UTF-16 units, since the emoji counts as one. Cut has to leave the
        // text alone as well as the clipboard.
        Assert.Equal("••••••", field.ShownText);
        Assert.Equal("s3cr👍t", field.Text);
        Assert.Equal("before", peer.Devices.Clipboard);
    }

    [Fact]
    public void Enter_submits_and_keeps_the_focus_while_escape_drops_it_and_then_goes_back()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);
        List<string> heard = [];
        field.Submitted += text => heard.Add($"submitted {text}");
        peer.Spawn(() => Node.Of(new BackKey(() => heard.Add("back"))));

        peer.Type("hi");
        peer.Press(Key.Enter);
        peer.Type("!");
        peer.Press(Key.Enter);
        peer.Press(Key.Escape);
        Assert.False(field.IsFocused);
        peer.Type("lost");
        // The field has lost the focus, so this Escape gets to BackKey, which the first one did
        // not.
        peer.Press(Key.Escape);

        Assert.Equal(["submitted hi", "submitted hi!", "back"], heard);
        Assert.Equal("hi!", field.Text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_looks_empty()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);
        List<bool> seen = [peer.Sees("Your name")];

        peer.Type("a");
        seen.Add(peer.Sees("Your name"));
        peer.Press(Key.Backspace);
        seen.Add(peer.Sees("Your name"));
        // The text is still empty, but the unfinished syllable shows in the field and hides the
        // placeholder.
        peer.App.Input.Compose("ㅎ");
        peer.RunFrame();
        seen.Add(peer.Sees("Your name"));
        peer.App.Input.Compose("");
        peer.RunFrame();
        seen.Add(peer.Sees("Your name"));
        peer.Do(() => field.Text = "Ann");
        seen.Add(peer.Sees("Your name"));

        Assert.Equal([true, false, true, false, true, false], seen);
    }

    [Fact]
    public void A_syllable_being_composed_shows_in_place_and_the_keys_belong_to_the_input_method_meanwhile()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);
        peer.Type("안");
        List<string> shown = [];

        foreach (string step in new[] { "ㄴ", "녀", "녕" })
        {
            Compose(peer, step);
            shown.Add($"{field.Text}/{field.ShownText}");
        }

        peer.Type("녕");
        shown.Add($"{field.Text}/{field.ShownText}");
        peer.Press(Key.Left);
        Compose(peer, "ㅎ");
        // Backspace and Home must not act on the field while a syllable is unfinished: the
        // syllable stays, between the two others, as "안ㅎ녕" shows.
        peer.Press(Key.Backspace);
        peer.Press(Key.Home);
        shown.Add($"{field.Text}/{field.ShownText}");
        peer.Type("하");
        peer.Press(Key.A, KeyModifiers.Shortcut);
        // Starting to compose deletes the selected text at once, so Text is empty before anything
        // new is committed.
        Compose(peer, "ㄱ");
        shown.Add($"{field.Text}/{field.ShownText}");

        Assert.Equal(["안/안ㄴ", "안/안녀", "안/안녕", "안녕/안녕", "안녕/안ㅎ녕", "/ㄱ"], shown);
    }

    [Theory]
    [InlineData("a button")]
    [InlineData("nowhere")]
    [InlineData("the field")]
    [InlineData("another field")]
    public void A_click_anywhere_keeps_the_half_made_syllable(string where)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, elsewhere, other) = SpawnField(peer);
        int clicks = 0;
        elsewhere.Clicked += () => clicks++;
        peer.Type("사과");
        Compose(peer, "하");

        switch (where)
        {
            case "a button":
                peer.Click(elsewhere);
                break;
            case "nowhere":
                peer.ClickAt(new Vector2(100, 1800));
                break;
            case "another field":
                peer.Click(other);
                break;
            default:
                peer.Click(field);
                break;
        }

        // The click has committed the syllable to the first field. The "!" then shows who has the
        // focus: the same field, the other one, or neither after a click on the button or on
        // nothing.
        peer.Type("!");
        Assert.Equal(where == "the field" ? "사과하!" : "사과하", field.Text);
        Assert.Equal(field.Text, field.ShownText);
        Assert.Equal(where == "another field" ? "!" : "", other.Text);
        Assert.Equal(where == "a button" ? 1 : 0, clicks);
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_place_between_characters()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var (field, _, _) = SpawnField(peer);
        peer.Type("한글 abc");
        var box = peer.Read(() => field.Node.CanvasBounds);

        // Just inside the left edge the nearest place is before the first character, and just
        // inside the right edge it is after the last.
        peer.ClickAt(new Vector2(box.X + 2, box.Center.Y));
        peer.Type("[");
        peer.ClickAt(new Vector2(box.Max.X - 2, box.Center.Y));
        peer.Type("]");

        Assert.Equal("[한글 abc]", field.Text);
    }

    /// <summary>An empty field with a placeholder, that has the focus, and a button and another field below.</summary>
    private static (TextField Field, Button Elsewhere, TextField Other) SpawnField(Peer peer)
    {
        TextField field = null!;
        var elsewhere = new Button();
        var other = new TextField();
        peer.Spawn(() =>
        {
            var hint = new Label { Text = "Your name" };
            field = new TextField { Placeholder = hint };
            return Node.Of(new Canvas()).Add(
                Node.Of(field).Size(800, 100).Add(Node.Of(hint)),
                Node.Of(elsewhere, new Image()).Size(300, 100).At(0, -400),
                Node.Of(other).Size(800, 100).At(0, -600));
        });
        peer.Click(field);
        return (field, elsewhere, other);
    }

    private static void Compose(Peer peer, string unfinished)
    {
        // Each call replaces the unfinished text of the one before, and the frame lets the field
        // take it in before a test reads it.
        peer.App.Input.Compose(unfinished);
        peer.RunFrame();
    }

    private static void Press(Peer peer, int times, Key key, KeyModifiers modifiers)
    {
        for (int i = 0; i < times; i++)
        {
            peer.Press(key, modifiers);
        }
    }
}
