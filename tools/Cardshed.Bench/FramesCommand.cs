using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>
/// Plays a match against four computer players in the real window, on a virtual display, and reports the work of
/// each frame of it, without the wait for the next one.
/// </summary>
internal static partial class FramesCommand
{
    private static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(6);

    /// <summary>How long the end panel is left to show before the window closes.</summary>
    private static readonly TimeSpan EndPanelTime = TimeSpan.FromSeconds(5);

    public static Command Create()
    {
        var chat = new Option<int?>("--chat")
        {
            Description = "Instead of the match: opens the chat in the menu, fills its global list with this many lines from "
                + "three players of the lobby, and measures the frames while more keep arriving, ten a second.",
        };
        var command = new Command(
            "frames",
            "Plays a five-player match in the real window at 540 x 960 under a virtual display, drawing whenever its turn " +
            "comes, and prints frame_median_ms, frame_p99_ms, first_frame_ms, gen2_collections and peak_memory_mb.")
        {
            chat,
        };
        command.SetAction(parsed => parsed.GetValue(chat) is { } lines ? RunChat(lines) : Run());
        return command;
    }

    private static int Run()
    {
        if (VirtualDisplay.MissingTools() is { } missing)
        {
            Console.Error.WriteLine($"The frames bench needs {missing}.");
            return 1;
        }

        var at = Places.Read();
        string log = Path.Combine(Path.GetTempPath(), $"cardshed-frames-{Environment.ProcessId}.csv");
        using (var game = DesktopGame.Start(["--frame-log", log]))
        {
            game.ResizeWindow(540, 960);
            game.SignInAsGuest();
            Thread.Sleep(1500);
            game.ClickAt(at.SinglePlay);
            Thread.Sleep(700);
            game.ClickAt(at.MorePlayers);
            game.ClickAt(at.Start);
            PlayByDrawing(game, at);
            game.CloseWindow();
            game.WaitForExit();
        }

        Report(File.ReadAllLines(log));
        File.Delete(log);
        return 0;
    }

    // Each turn ends with a draw: the hand grows into the large fan, and the computer players play out the rest until
    // the local player goes bankrupt. The end panel shows where the turn button was a gold button of its own, so
    // the panel's three buttons are looked for before the turn button.
    private static void PlayByDrawing(DesktopGame game, Places at)
    {
        var watch = Stopwatch.StartNew();
        var button = game.ScreenPointOf(at.TurnButton);
        var beside = game.ScreenPointOf(at.BesideTurnButton);
        var end = at.EndButtons.Select(place => (Point: game.ScreenPointOf(place.Point), place.Color)).ToArray();
        while (watch.Elapsed < MatchLimit)
        {
            Thread.Sleep(250);
            using var screen = game.Display.Capture();
            if (end.All(place => IsNear(screen.GetPixel((int)place.Point.X, (int)place.Point.Y), place.Color)))
            {
                Thread.Sleep(EndPanelTime);
                return;
            }

            // While the end panel comes in, its gold button lies where the turn button was: a click would replay.
            if (IsNear(screen.GetPixel((int)button.X, (int)button.Y), Palette.Gold)
                && !IsNear(screen.GetPixel((int)beside.X, (int)beside.Y), Palette.Gold))
            {
                game.ClickAt(at.TurnButton);
            }
        }

        using var last = game.Display.Capture();
        string seen = string.Join(", ", end.Select(place => $"{last.GetPixel((int)place.Point.X, (int)place.Point.Y)} for {place.Color}"));
        throw game.Failure($"The match did not end within {MatchLimit.TotalMinutes} minutes; the end panel's buttons show {seen}.");
    }

    private static void Report(string[] lines)
    {
        double firstFrame = double.Parse(lines[0].Split(',')[1], CultureInfo.InvariantCulture);
        var match = lines.Skip(1).Select(line => line.Split(','))
            .Where(fields => fields[0] == InGameSinglePlayerScene.Name)
            .Select(fields => (Work: Parse(fields[1]), Gen2: Parse(fields[2]), Memory: Parse(fields[3])))
            .ToArray();
        if (match.Length == 0)
        {
            throw new InvalidOperationException("The match never showed.");
        }

        var work = match.Select(frame => frame.Work).ToArray();
        Figures.Print("frames", match.Length);
        Figures.Print("frame_median_ms", work.Percentile(50));
        Figures.Print("frame_p99_ms", work.Percentile(99));
        Figures.Print("first_frame_ms", firstFrame);
        Figures.Print("gen2_collections", match[^1].Gen2 - match[0].Gen2);
        Figures.Print("peak_memory_mb", lines.Skip(1).Max(line => Parse(line.Split(',')[3])));
        Figures.Print("peak_managed_heap_mb", lines.Skip(1).Max(line => Parse(line.Split(',')[4])));
    }

    private static double Parse(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static bool IsNear(SkiaSharp.SKColor pixel, Color color) =>
        Math.Abs(pixel.Red - (color.R * 255)) < 16 && Math.Abs(pixel.Green - (color.G * 255)) < 16
        && Math.Abs(pixel.Blue - (color.B * 255)) < 16;

    /// <summary>Where the controls are, in canvas units, read from the same game running in a world.</summary>
    private sealed record Places(
        Vector2 SinglePlay,
        Vector2 MorePlayers,
        Vector2 Start,
        Vector2 TurnButton,
        Vector2 BesideTurnButton,
        (Vector2 Point, Color Color)[] EndButtons)
    {
        public static Places Read()
        {
            using var world = new World();
            var phone = world.StartPhone();
            var singlePlay = Center(phone, phone.FindControl("Single play")!);
            phone.Click("Single play");
            var stepper = phone.Read(() => App.Current.Scenes.FindAll<InputNumber>().First(input => input.Node.Name == "Players" && Peer.IsVisible(input.Node)));
            var more = phone.Read(() => stepper.Node.FindAll<Button>().ElementAt(1).Node);
            var morePlayers = Center(phone, more);
            var start = Center(phone, phone.FindControl("Start the match")!);
            phone.Click(more);
            phone.Click("Start the match");
            var me = new SoloPlayer(phone);
            world.RunUntil(() => me.IsMyTurn, within: 30);
            var button = phone.Read(() => me.Manager.turnEndButton.Node.CanvasBounds);

            // Beside the text, where the button shows its own colour; and just past its end, where the felt shows
            // unless something wider, such as the end panel's first button, has come in its place.
            var turnButton = new Vector2(button.Min.X + 40, button.Center.Y);
            var besideTurnButton = new Vector2(button.Max.X + 40, button.Center.Y);

            // The end panel's buttons, beside their texts, once its entrance is over.
            var panel = me.Manager.gameEndPannelSinglePlayer!;
            phone.Do(() => panel.OpenPannel(Rank.Bankrupt));
            world.Run(5);
            var endButtons = phone.Read(() => panel.Node.FindAll<Button>().Where(each => Peer.IsVisible(each.Node))
                .Select(each => (new Vector2(each.Node.CanvasBounds.Min.X + 40, each.Node.CanvasBounds.Center.Y), ColorAt(phone, each.Node.CanvasBounds.Min + new Vector2(40, each.Node.CanvasBounds.Height / 2))))
                .ToArray());
            return new Places(singlePlay, morePlayers, start, turnButton, besideTurnButton, endButtons);
        }

        private static Vector2 Center(Peer phone, Node node) => phone.Read(() => node.CanvasBounds.Center);

        // As the phone draws it, at the canvas's own size.
        private static Color ColorAt(Peer phone, Vector2 point)
        {
            using var picture = phone.Screenshot();
            var pixel = picture.GetPixel((int)(point.X * picture.Width / Canvas.Size.X), (int)(point.Y * picture.Height / Canvas.Size.Y));
            return new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f, 1);
        }
    }
}
