/*
 * Checks the bad-word filter from the side of one simulated phone, whose list the constructor
 * loads before each test. One group of tests looks at the list itself: its size, its distinct
 * entries and the form they are stored in. The others pass text to ContainsBadWords and cover what
 * must be refused, what must pass, culture, and loading twice. The normalising rule is repeated in
 * this class, so a change to the filter's removed characters has to be made here as well.
 */
using System.Text.Json;
using Cardshed.Tests.Account;
using static Cardshed.Game.DataManager;

namespace Cardshed.Tests.WordFilter;

public sealed class BadWordsTests : IDisposable
{
    // Written out again here rather than read from the code, so that a wrong set there shows.
    private const string Removed = " .,@23456790!#$%^&*()_:\"'<>?/~`[]{}-+=";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own world and Dispose
    /// ends it.
    /// </summary>
    private readonly World world = new();
    private readonly Peer phone;

    public BadWordsTests()
    {
        phone = world.AddPeer("phone");
        phone.Do(BadWords.Init);
    }

    public static TheoryData<string> OrdinarySources => ["chat", "nicknames", "room names", "game texts"];

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_list_has_its_2251_distinct_entries_each_stored_as_the_test_compares_it()
    {
        // Copied to a list inside Read, so the assertions work on a snapshot outside the phone.
        var entries = phone.Read(() => BadWords.badWords.ToList());

        Assert.Equal(38, Removed.Length);
        Assert.Equal(2251, entries.Count);
        Assert.Equal(entries.Count, entries.Distinct().Count());
        Assert.All(entries, entry => Assert.InRange(entry.Length, 1, 18));
        // An entry with a capital or a removed character could never match, because the text is
        // normalised before the comparison. Each entry must therefore equal its own normalised
        // form.
        Assert.DoesNotContain(entries, entry => entry != Normalised(entry));
    }

    [Fact]
    public void Every_entry_is_refused_in_capitals_with_spaces_and_marks_between_its_letters()
    {
        // Collects the entries that slip through, so a failure names them. An entry "ab" is sent
        // as "A. -B"; the full stop, space and hyphen are all removed characters, which leaves
        // "ab" again.
        var missed = phone.Read(() => BadWords.badWords
            .Where(entry => !BadWords.ContainsBadWords(string.Join(". -", entry.ToUpperInvariant().ToCharArray())))
            .ToList());

        Assert.Empty(missed);
    }

    [Theory]
    [InlineData("FuCk", true)]
    [InlineData("f u c k", true)]
    [InlineData("F.U.C.K!", true)]
    [InlineData("f_u*c(k)", true)]
    [InlineData("병 신", true)]
    [InlineData("병2신", true)]
    [InlineData("0씨0발0", true)]
    [InlineData("C-8", true)]
    [InlineData("너 진짜 병신이냐", true)]
    [InlineData("fu1ck", false)]
    [InlineData("fu8ck", false)]
    [InlineData("섹8스", false)]
    [InlineData("fu\tck", false)]
    [InlineData("fu\nck", false)]
    [InlineData("fu;ck", false)]
    [InlineData("fu|ck", false)]
    [InlineData("fu\\ck", false)]
    [InlineData("", false)]
    [InlineData(" .,!?~ ", false)]
    public void Removed_characters_join_letters_while_1_8_tabs_and_line_breaks_keep_them_apart(string text, bool refused) =>
        Assert.Equal(refused, phone.Read(() => BadWords.ContainsBadWords(text)));

    [Fact]
    public void Capitals_fold_the_same_way_in_every_culture()
    {
        using var turkish = Records.Culture("tr-TR");

        Assert.True(phone.Read(() => BadWords.ContainsBadWords("SHITHEAD")));
    }

    [Fact]
    public void Nothing_is_refused_until_the_list_is_loaded_and_loading_again_replaces_it()
    {
        // This peer never calls Init, and its list stays empty although the phone's is loaded: the
        // list belongs to a peer.
        var other = world.AddPeer("other");
        var first = phone.Read(() => BadWords.badWords);

        phone.Do(BadWords.Init);

        Assert.False(other.Read(() => BadWords.ContainsBadWords("fuck")));
        Assert.Empty(other.Read(() => BadWords.badWords));
        var second = phone.Read(() => BadWords.badWords);
        // A new list with equal content shows that the second Init replaced the entries and did
        // not append them.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(OrdinarySources))]
    public void Ordinary_text_passes(string source)
    {
        var texts = source switch
        {
            "chat" => Lines("WordFilter.OrdinaryChat"),
            "nicknames" => Lines("WordFilter.Nicknames"),
            "room names" => Enumerable.Range(0, 100).Select(number => $"{number:000}번 방").ToList(),
            _ => GameTexts(),
        };

        // An empty source would let the next assertion pass without checking anything.
        Assert.NotEmpty(texts);
        Assert.Empty(phone.Read(() => texts.Where(BadWords.ContainsBadWords).ToList()));
    }

    /// <summary>
    /// Drops the removed characters first, then lowers the rest: "C-8" becomes "c8", since 8 is not
    /// among those removed.
    /// </summary>
    private static string Normalised(string text) =>
        new string([.. text.Where(c => !Removed.Contains(c))]).ToLowerInvariant();

    private static List<string> Lines(string resource)
    {
        using var stream = typeof(BadWordsTests).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The tests lack their resource \"{resource}\".");
        // Accepts either kind of line ending and skips empty lines, so a trailing line break adds
        // no text.
        return [.. new StreamReader(stream).ReadToEnd().Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0)];
    }

    private List<string> GameTexts() => phone.Read(() =>
        JsonSerializer.Deserialize<LocalizeManager.JsonFormat>(TextResources.Load(LocalizeManager.JsonResource)!)!
            .data.Values.SelectMany(table => table.Values).ToList());
}
