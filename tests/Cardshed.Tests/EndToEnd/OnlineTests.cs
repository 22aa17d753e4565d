using System.Runtime.Versioning;
using Cardshed.Net.Lobby;
using SkiaSharp;

namespace Cardshed.Tests;

/// <summary>
/// The real program in all its roles at once: the servers, the room process that they start, and two game windows
/// whose players sign in, meet in a room and play, with the mouse alone.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class OnlineTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Half the time a turn may take before the room ends it: a click that came through ends the turn sooner, and one
    /// that did not leaves the button there for longer.
    /// </summary>
    private static readonly TimeSpan ClickTaken = TimeSpan.FromSeconds(DEFINES.INGAME.TURN_TIMER_LIMIT / 2);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("cardshed-online-").FullName;
    private readonly List<IDisposable> started = [];

    [DesktopFact]
    public void Two_players_sign_in_meet_in_a_room_of_the_servers_and_play_turns_in_their_windows()
    {
        var at = Rehearsal.Run();
        int roomPort = ServeRun.FreeUdpPort();
        var servers = Keep(ServeRun.Start(dataDirectory, roomPorts: (roomPort, roomPort)));
        var ann = Keep(DesktopGame.Start(servers: servers));
        var bob = Keep(DesktopGame.Start(servers: servers));
        foreach (var game in new[] { ann, bob })
        {
            game.SignInAsGuest();
            game.WaitUntilShows(at["Menu"].Mark);
        }

        servers.Program.WaitForOutput("2 online", Patience);
        ann.ClickAt(at["Multi play"].Center);
        ann.WaitUntilShows(at["Create room"].Mark);
        ann.ClickAt(at["Create room"].Center);
        ann.WaitUntilShows(at["Complete"].Mark);
        ann.ClickAt(at["Complete"].Center);
        servers.Program.WaitForOutput($"(port {roomPort}) registered", Patience);
        ann.WaitUntilShows(at["Start"].Mark);

        bob.ClickAt(at["Multi play"].Center);
        bob.WaitUntilShows(at["Room"].Mark);
        bob.ClickAt(at["Room"].Center);
        servers.Program.WaitForOutput("2 members", Patience);
        bob.WaitUntilShows(at["Ready"].Mark);
        bob.ClickAt(at["Ready"].Center);
        bob.WaitUntilShows(at["Cancel ready"].Mark);
        ann.ClickAt(at["Start"].Center);

        // Each draw hands the turn to the other player, whose window then shows the button.
        List<DesktopGame> onTurn = [];
        for (int turn = 0; turn < 4; turn++)
        {
            var player = WaitForTurn(at["Turn"].Mark, ann, bob);
            onTurn.Add(player);
            player.ClickAt(at["Turn"].Center);
            player.WaitUntilShows(at["Turn"].Mark, shows: false, timeout: ClickTaken);
        }

        Assert.All(onTurn.Zip(onTurn.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Contains("Started a room process", servers.Program.Output);
        foreach (var game in new[] { ann, bob })
        {
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit());
        }

        servers.Program.Terminate();
        Assert.Equal(0, servers.Program.WaitForExit(ProgramRun.PatientWait));
    }

    /// <summary>Where a control is clicked, and what shows that it is there.</summary>
    private sealed record Spot(Vector2 Center, Mark Mark);

    public void Dispose()
    {
        // The games first, then the servers, whose room processes end with them.
        for (int i = started.Count - 1; i >= 0; i--)
        {
            started[i].Dispose();
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    private T Keep<T>(T disposable) where T : IDisposable
    {
        started.Add(disposable);
        return disposable;
    }

    /// <summary>The window that comes to show the turn button, of the two.</summary>
    private static DesktopGame WaitForTurn(Mark button, params DesktopGame[] games)
    {
        DesktopGame? found = null;
        bool shown = SpinWait.SpinUntil(
            () =>
            {
                Assert.All(games, game => Assert.False(game.Program.HasExited, game.Program.Error));
                found = games.FirstOrDefault(game => game.Shows(button));

                return found is not null;
            },
            Patience);
        return shown ? found! : throw games[0].Failure("Neither window came to show the turn button.");
    }

    /// <summary>
    /// The same road played by two phones in a world, to learn where each control lies and what it looks like once it
    /// shows: a point of it, in canvas units, whose colour differs from what was there before.
    /// </summary>
    private static class Rehearsal
    {
        public static Dictionary<string, Spot> Run()
        {
            using var world = new World();
            world.StartLobby();
            var marks = new Dictionary<string, Spot>();
            var ann = SignedIn(world, "ann");
            world.RunUntil(() => ann.Read(() => LobbyClient.Current.IsConnected), within: 5);
            world.Run(1);
            var menu = ann.Screenshot();
            marks["Menu"] = Shown(ann, null, ann.FindControl("Multi play")!);

            marks["Multi play"] = Shown(ann, null, ann.FindControl("Multi play")!);
            ann.Click("Multi play");
            world.RunUntil(() => ann.Read(() => !ann.Get<MultiPlayPage>().Node.FindAll<Spinner>().First().Node.IsActiveSelf), within: 5);
            world.Run(1);
            marks["Create room"] = Shown(ann, menu, ann.FindControl("Create room")!);

            var browser = ann.Screenshot();
            ann.Click("Create room");
            world.Run(1);
            marks["Complete"] = Shown(ann, browser, ann.FindControl("Complete")!);

            var form = ann.Screenshot();
            ann.Click("Complete");
            world.RunUntil(() => ann.FindControl("Start") is not null && ann.CanReach(ann.FindControl("Start")!), within: 10);
            world.Run(1);
            marks["Start"] = Shown(ann, form, ann.FindControl("Start")!);

            var bob = SignedIn(world, "bob");
            world.RunUntil(() => bob.Read(() => LobbyClient.Current.IsConnected), within: 5);
            world.Run(1);
            var bobMenu = bob.Screenshot();
            bob.Click("Multi play");
            world.RunUntil(() => bob.Read(() => bob.Get<MultiPlayPage>().RoomListViews.Count) == 1, within: 10);
            world.Run(1);
            var row = bob.Read(() => bob.Get<MultiPlayPage>().RoomListViews.Single().Node);
            marks["Room"] = Shown(bob, bobMenu, row);

            var bobBrowser = bob.Screenshot();
            bob.Click(row);
            world.RunUntil(() => bob.FindControl("Ready") is { } ready && bob.CanReach(ready), within: 10);
            world.Run(1);
            marks["Ready"] = Shown(bob, bobBrowser, bob.FindControl("Ready")!);

            var room = bob.Screenshot();
            bob.Click("Ready");
            world.RunUntil(() => bob.Sees("Cancel ready"), within: 5);
            world.Run(1);
            marks["Cancel ready"] = Shown(bob, room, bob.FindControl("Cancel ready")!);

            ann.Click("Start");
            var players = new[] { ann, bob };
            world.RunUntil(() => players.Any(IsOnTurn), within: 30);
            world.Run(1);
            var player = players.First(IsOnTurn);
            var other = players.Single(phone => phone != player);
            marks["Turn"] = Shown(player, other.Screenshot(), Manager(player).turnEndButton.Node);
            return marks;
        }

        /// <summary>A phone signed in with an account of the game server's, as the windows will be.</summary>
        private static Peer SignedIn(World world, string name) =>
            world.StartPhone(name, Account.ScriptedServer.WithProfile(name, name).Devices());

        private static GameManagerMultiPlayer Manager(Peer phone) => phone.Read(() => phone.App.Scenes.Find<GameManagerMultiPlayer>()!);

        private static bool IsOnTurn(Peer phone) =>
            phone.Read(() => phone.App.Scenes.Find<GameManagerMultiPlayer>()) is { } manager
            && phone.Read(() => manager.turnContainer.IsActive && Peer.IsVisible(manager.turnEndButton.Node))
            && phone.CanReach(manager.turnEndButton.Node);

        /// <summary>
        /// A point along the middle of the control, from its left end, where it shows one even colour across a patch
        /// wide enough to survive the window's scaling, and a colour unlike the earlier picture's there.
        /// </summary>
        private static Spot Shown(Peer phone, SKBitmap? before, Node control)
        {
            using var now = phone.Screenshot();
            var bounds = phone.Read(() => Button(control).CanvasBounds);
            var canvas = new Rect(Vector2.Zero, new Vector2(now.Width, now.Height)).Fit(Canvas.Size);
            float scale = canvas.Width / Canvas.Size.X;
            foreach (var point in Points(bounds))
            {
                var pixel = canvas.Min + (point * scale);
                var colour = now.GetPixel((int)pixel.X, (int)pixel.Y);
                int reach = Math.Max(2, (int)(6 * scale));
                bool isEven = Enumerable.Range(-reach, (2 * reach) + 1).All(dx => Enumerable.Range(-reach, (2 * reach) + 1)
                    .All(dy => now.GetPixel((int)pixel.X + dx, (int)pixel.Y + dy) == colour));
                if (isEven && (before is null || Differs(before.GetPixel((int)pixel.X, (int)pixel.Y), colour)))
                {
                    before?.Dispose();
                    return new Spot(bounds.Center, new Mark(point, new Color(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f)));
                }
            }

            throw new InvalidOperationException($"No point of {control} shows it apart from what was there before.");
        }

        /// <summary>The button that a label is the text of, or the control itself.</summary>
        private static Node Button(Node control)
        {
            for (var node = control; node is not null; node = node.Parent)
            {
                if (node.Find<IPointerHandler>() is not null)
                {
                    return node;
                }
            }

            return control;
        }

        /// <summary>Points of the button, from the left end along the middle.</summary>
        private static IEnumerable<Vector2> Points(Rect bounds)
        {
            for (float x = bounds.Min.X + 8; x < bounds.Max.X - 8; x += 4)
            {
                yield return new Vector2(x, bounds.Center.Y);
            }
        }

        private static bool Differs(SKColor one, SKColor other) =>
            Math.Abs(one.Red - other.Red) + Math.Abs(one.Green - other.Green) + Math.Abs(one.Blue - other.Blue) > 60;
    }
}
