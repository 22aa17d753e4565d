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
        WaitUntilShows(game, at["Settings"] - new Vector2(36, 0), Palette.Raised);
        game.ClickAt(at["Settings"]);
        WaitUntilShows(game, at["Language"] + new Vector2(120, 0), Palette.Raised);

        game.ClickAt(at["Language"]);
        game.ClickAt(at["한국어"]);
        game.WaitForFile(SettingsStore.FileName, text => Stored(text, "language") == "23");

        game.PressKey("Escape");
        WaitUntilShows(game, at["Settings"] - new Vector2(36, 0), Palette.Raised);

        game.ClickAt(at["Settings"]);
        game.ClickAt(at["Chat"]);
        game.WaitForFile(SettingsStore.FileName, text => Stored(text, "canChat") == "false");
    }

    /// <summary>A field of the stored options, as JSON; null while there are none.</summary>
    private static string? Stored(string settings, string field) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(settings)!.TryGetValue("option", out string? option)
            ? JsonDocument.Parse(option).RootElement.GetProperty(field).GetRawText()
            : null;

    private static void WaitUntilShows(DesktopGame game, Vector2 canvasPoint, Color color)
    {
        var point = game.ScreenPointOf(canvasPoint);
        using var picture = game.WaitForPicture(screen => IsNear(screen.GetPixel((int)point.X, (int)point.Y), color));
    }

    private static bool IsNear(SkiaSharp.SKColor pixel, Color color) =>
        Math.Abs(pixel.Red - (color.R * 255)) < 12 && Math.Abs(pixel.Green - (color.G * 255)) < 12
        && Math.Abs(pixel.Blue - (color.B * 255)) < 12;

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
}
