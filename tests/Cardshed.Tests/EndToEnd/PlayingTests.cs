using System.Runtime.Versioning;
using System.Text.Json;

namespace Cardshed.Tests;

/// <summary>The real program in its window, driven with the mouse and the keyboard as a player drives it.</summary>
[SupportedOSPlatform("linux")]
public sealed class PlayingTests
{
    [DesktopFact]
    public void A_player_switches_the_language_goes_back_with_escape_and_turns_chat_off()
    {
        var at = Layout.Read();
        using var game = DesktopGame.Start();
        game.SignInAsGuest();
        game.WaitUntilShows(at["Settings"] - new Vector2(36, 0), Palette.Raised);
        game.ClickAt(at["Settings"]);
        game.WaitUntilShows(at["Language"] + new Vector2(120, 0), Palette.Raised);

        game.ClickAt(at["Language"]);
        game.ClickAt(at["한국어"]);
        game.WaitForFile(SettingsStore.FileName, text => Stored(text, "language") == "23");

        game.PressKey("Escape");
        game.WaitUntilShows(at["Settings"] - new Vector2(36, 0), Palette.Raised);

        game.ClickAt(at["Settings"]);
        game.ClickAt(at["Chat"]);
        game.WaitForFile(SettingsStore.FileName, text => Stored(text, "canChat") == "false");
    }

    [DesktopFact]
    public void A_player_starts_a_match_against_the_computer_and_draws_on_each_turn_that_comes()
    {
        var at = MatchLayout.Read();
        using var game = DesktopGame.Start();
        game.SignInAsGuest();
        game.WaitUntilShows(at["Settings"] - new Vector2(36, 0), Palette.Raised);
        game.ClickAt(at["Single play"]);
        game.WaitUntilShows(at["Start the match"] - new Vector2(200, 0), Palette.Gold);
        game.ClickAt(at["Start the match"]);

        // Each draw hands the turn on; the button comes back only when the computer players have played.
        for (int turn = 0; turn < 2; turn++)
        {
            game.WaitUntilShows(at["Turn"], Palette.Gold);
            game.ClickAt(at["Turn"]);
            game.WaitUntilShows(at["Turn"], Palette.Gold, shows: false);
        }
    }

    /// <summary>A field of the stored options, as JSON; null while there are none.</summary>
    private static string? Stored(string settings, string field) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(settings)!.TryGetValue("option", out string? option)
            ? JsonDocument.Parse(option).RootElement.GetProperty(field).GetRawText()
            : null;

    /// <summary>Where the controls are, in canvas units, read from the same game running in a world.</summary>
    private static class Layout
    {
        public static Dictionary<string, Vector2> Read()
        {
            using var world = new World();
            var phone = world.StartPhone();
            var places = new Dictionary<string, Vector2> { ["Settings"] = Center(phone, phone.FindControl("Settings")!) };
            phone.Click("Settings");
            places["Language"] = Center(phone, phone.FindControl("Language")!);
            places["Chat"] = Center(phone, phone.Get<OptionPage>().Node.FindAll<Switch>().Last().Node);
            phone.Click("Language");
            places["한국어"] = Center(phone, phone.FindControl("한국어")!);
            phone.Click("한국어");
            return places;
        }

        private static Vector2 Center(Peer phone, Node node) => phone.Read(() => node.CanvasBounds.Center);
    }

    /// <summary>Where the controls of the road into a match are, read from the same game running in a world.</summary>
    private static class MatchLayout
    {
        public static Dictionary<string, Vector2> Read()
        {
            using var world = new World();
            var phone = world.StartPhone();
            var places = new Dictionary<string, Vector2>
            {
                ["Settings"] = Center(phone, phone.FindControl("Settings")!),
                ["Single play"] = Center(phone, phone.FindControl("Single play")!),
            };
            phone.Click("Single play");
            places["Start the match"] = Center(phone, phone.FindControl("Start the match")!);
            phone.Click("Start the match");
            var me = new SoloPlayer(phone);
            world.RunUntil(() => me.IsMyTurn, within: 30);
            var button = phone.Read(() => me.Manager.turnEndButton.Node.CanvasBounds);

            // Beside the text, where the button shows its own colour.
            places["Turn"] = new Vector2(button.Min.X + 40, button.Center.Y);
            return places;
        }

        private static Vector2 Center(Peer phone, Node node) => phone.Read(() => node.CanvasBounds.Center);
    }
}
