/*
 * Compares the game's text table with its source code and its two languages with each other. The
 * repository root is found by climbing from the test binaries, and the table is read from there
 * once for all tests. One test collects the quoted text keys from the source files, and the other
 * compares keys and placeholders between the languages.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Cardshed.Tests.Resources;

public sealed partial class TextTableTests
{
    private static readonly string Root = FindRoot();

    /// <summary>
    /// Has to stay below Root: static fields are initialised in the order they are written, and
    /// this one needs the path.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Tables =
        JsonSerializer.Deserialize<LocalizeManager.JsonFormat>(
            File.ReadAllText(Path.Combine(Root, "src/Cardshed.Game/Resources/LocalizedTextJson.json")))!.data;

    [Fact]
    public void Every_key_in_the_code_has_a_text_in_both_languages()
    {
        var keys = Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet();

        // An empty set would pass the checks below without testing anything, for instance after a
        // change of the key prefix.
        Assert.NotEmpty(keys);
        foreach (string language in new[] { "English", "Korean" })
        {
            Assert.Empty(keys.Where(key => !Tables[language].ContainsKey(key)).Order());
        }
    }

    [Fact]
    public void Both_languages_have_the_same_keys_with_the_same_placeholders()
    {
        var (english, korean) = (Tables["English"], Tables["Korean"]);

        Assert.Equal(english.Keys.Order(), korean.Keys.Order());
        // Looking up the Korean text relies on the equal keys asserted above. Placeholders are
        // compared as sets, so "{0} of {1}" matches "{1}: {0}", while "{0}" and "{0:N0}" differ.
        Assert.All(english, entry => Assert.True(
            Placeholders(entry.Value).SetEquals(Placeholders(korean[entry.Key])),
            $"{entry.Key}: \"{entry.Value}\" and \"{korean[entry.Key]}\""));
        Assert.All(english.Concat(korean), entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key));
    }

    private static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Cardshed.slnx")))
        {
            // Parent is null at the top of the drive, which ends the climb with a clear error.
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        }

        return folder.FullName;
    }

    /// <summary>
    /// Takes whole string literals only; group 1 is the key without its quotes.
    /// </summary>
    [GeneratedRegex("\"(UI_TEXT_[A-Z0-9_]+)\"")]
    private static partial Regex KeyLiteral();

    /// <summary>
    /// Matches "{0}" and "{1:N0}", but not a name in braces such as "{name}".
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
