/*
 * Tables of names and locales, each with the answer expected from ProfileFolder and
 * SystemLanguages.
 */
namespace Cardshed.Tests;

public sealed class NamesAndLocalesTests
{
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("민지_2", true)]
    [InlineData("second-player", true)]
    [InlineData("", false)]
    [InlineData("two words", false)]
    [InlineData("a/b", false)]
    [InlineData("..", false)]
    [InlineData("nul", false)]
    [InlineData("COM1", false)]
    public void A_profile_name_is_made_of_letters_digits_dashes_and_underscores(string name, bool isFine)
    {
        // Null means no problem. nul and COM1 use only permitted characters but are device names
        // on Windows.
        Assert.Equal(isFine, ProfileFolder.ProblemWithName(name) is null);
    }

    /// <summary>
    /// Every letter here is permitted, so only the length can be at fault.
    /// </summary>
    [Fact]
    public void A_long_profile_name_is_refused() =>
        Assert.NotNull(ProfileFolder.ProblemWithName(new string('a', 65)));

    /// <summary>
    /// The whole language part decides, in either case: kok is not Korean although it begins with
    /// ko.
    /// </summary>
    [Theory]
    [InlineData("ko", Language.Korean)]
    [InlineData("ko_KR.UTF-8", Language.Korean)]
    [InlineData("en-GB", Language.English)]
    [InlineData("EN", Language.English)]
    [InlineData("fr", Language.Unknown)]
    [InlineData("kok", Language.Unknown)]
    [InlineData("", Language.Unknown)]
    [InlineData(null, Language.Unknown)]
    public void The_system_language_comes_from_the_locales_language(string? locale, Language language) =>
        Assert.Equal(language, SystemLanguages.Of(locale));
}
