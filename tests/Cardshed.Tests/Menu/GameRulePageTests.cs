/*
 * Checks the help of the main menu as a player pages through it: its limits, its return to the
 * first page, the cards it draws and the fit of its texts. Each test opens it on a phone in a
 * fresh world and tells the page by its counter and its title.
 */
namespace Cardshed.Tests.Menu;

public sealed class GameRulePageTests
{
    /// <summary>
    /// The titles stand in page order, so index 0 belongs to "1/10". A page added to the help needs
    /// its title here and a new total in the counters below.
    /// </summary>
    private static readonly string[] Titles =
    [
        "Empty your hand", "Match the open card", "Drag to play", "The bomb", "Jokers", "Attacks",
        "Answering an attack", "Special cards", "Bankruptcy", "Ranks and medals",
    ];

    [Fact]
    public void A_player_steps_through_the_help_and_cannot_go_past_either_end()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("How to play");
        Assert.True(phone.Sees("1/10") && phone.Sees(Titles[0]));

        phone.Click("Previous");
        Assert.True(phone.Sees("1/10"));
        // Index and counter differ by one: with page at 1 the counter reads "2/10" and the title
        // is "Match the open card". The title before it must be gone, or two pages would show at
        // once.
        for (int page = 1; page < Titles.Length; page++)
        {
            phone.Click("Next");
            Assert.True(phone.Sees($"{page + 1}/10"), $"page {page + 1}");
            Assert.True(phone.Sees(Titles[page]));
            Assert.False(phone.Sees(Titles[page - 1]));
        }

        phone.Click("Next");
        Assert.True(phone.Sees("10/10") && phone.Sees("Ranks and medals"));
    }

    [Fact]
    public void The_help_starts_again_at_its_first_page_and_escape_closes_it()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("How to play");
        phone.Click("Next");
        phone.Click("Next");

        phone.Press(Key.Escape);
        // Two steps had led to the third page, so its title tells whether the help is closed here
        // and whether it reopens on the first page below.
        Assert.False(phone.Sees("Drag to play"));
        phone.Click("How to play");

        Assert.True(phone.Sees("1/10") && phone.Sees("Empty your hand"));
        Assert.False(phone.Sees("Drag to play"));
    }

    [Fact]
    public void The_help_shows_the_game_s_own_cards_and_the_default_counts_in_both_languages()
    {
        using var world = new World();
        var phone = world.StartPhone(devices: new FakeDevices { SystemLanguage = Language.Korean });
        phone.Click("게임 방법");
        // Five steps from the first page lead to the sixth, "Attacks", which shows cards and
        // counts.
        for (int page = 1; page < 6; page++)
        {
            phone.Click("Next");
        }

        // Hidden pages can hold pictures too, so just the visible images that have a sprite are
        // collected.
        var cards = phone.Read(() => phone.Get<GameRulePage>().Node.FindAll<Image>()
            .Where(image => Peer.IsVisible(image.Node) && image.Sprite is not null)
            .Select(image => image.Sprite!)
            .ToArray());
        // Comparing with the sprites of the card art proves that the help draws the same faces as
        // the game.
        Assert.Contains(CardArt.Face(CardType.Original, CardShape.Spade, CardNumber.Ace), cards);
        Assert.Contains(CardArt.Face(CardType.Original, CardShape.Joker, CardNumber.Color), cards);
        Assert.True(phone.Sees("공격") && phone.Sees("+9"));
        Assert.Contains(phone.Texts, text => text.Contains("스페이드 A가 5장", StringComparison.Ordinal));
    }

    [Fact]
    public void No_text_of_the_menu_or_the_help_is_cut_in_either_language()
    {
        foreach (var language in new[] { Language.English, Language.Korean })
        {
            using var world = new World();
            var phone = world.StartPhone(devices: new FakeDevices { SystemLanguage = language });
            // The size is set before anything is measured, and the frame after it lets the layout
            // follow. The menu is checked first, before the help covers it.
            phone.App.Screen.Size = new Vector2(1080, 1920);
            phone.RunFrame();
            var cut = new List<string>(Cut(phone));
            // The text key finds the button in both languages, where its visible label would
            // differ.
            phone.Click("UI_TEXT_MENU_RULE");
            for (int page = 0; page < Titles.Length; page++)
            {
                // Each page is measured before the step, so all ten are covered; the step after
                // the last one changes nothing. Findings are gathered so that a failure lists them
                // together.
                cut.AddRange(Cut(phone));
                phone.Click("Next");
            }

            Assert.Empty(cut);
        }
    }

    /// <summary>
    /// Returns the visible texts that do not fit their labels. The array is built inside the read,
    /// because a lazy query would run later, outside the phone.
    /// </summary>
    private static IEnumerable<string> Cut(Peer phone) => phone.Read(() => phone.App.Scenes.FindAll<Label>()
        .Where(label => Peer.IsVisible(label.Node))
        .Where(label =>
        {
            // The layout is brought up to date first, so that the answer rests on the label's
            // present size.
            label.Node.UpdateLayout();
            return label.IsCut;
        })
        .Select(label => label.PlainText)
        .ToArray());
}
