/*
 * Takes a picture of each chosen screen in English and Korean and measures what drawing costs.
 * Write goes through the Screens table, which joins the entries here with those of the other
 * screen classes, and for each picture starts a new world with one phone in the main menu. The
 * entry's Open action brings the phone to its screen, the world runs on for a while, and the
 * screenshot is timed and saved. The helpers at the end change the game's state through Peer.Do,
 * while clicks go through the phone as a player's would. Afterwards the steady drawing of two
 * screens is measured.
 */
using System.Diagnostics;
using Cardshed.Game;
using SkiaSharp;

namespace Cardshed.Bench;

/// <summary>Pictures of every screen and dialog of the game in each language, taken from the running game.</summary>
internal static class GameScreens
{
    private static readonly Vector2 ScreenSize = new(1080, 1920);

    /// <summary>Each screen: its name and what brings a phone from the main menu to it.</summary>
    private static readonly (string Name, Action<Peer> Open)[] Screens =
    [
        ("main-menu", _ => { }),
        ("sign-in", phone => phone.Do(() => App.Current.Scenes.Load(InitScene.Name))),
        ("sign-in-waiting", phone =>
        {
            phone.Do(() => App.Current.Scenes.Load(InitScene.Name));
            // The scene's controls are not there as soon as the load is asked for, so the click
            // has to wait for its button. Nothing waits after the click, which leaves the sign-in
            // under way in the picture.
            phone.World.RunUntil(() => phone.FindControl(SignInChoices.GameServices) is not null);
            phone.Click(SignInChoices.GameServices);
        }),
        ("main-menu-offline", phone => phone.Do(() =>
        {
            // A server address is provided along with the lost network, so that the game has a
            // server that it cannot reach.
            phone.App.Provide(new GameServerAddress("cards.example"));
            phone.Devices.IsNetworkReachable = false;
        })),
        ("main-menu-badges", phone => phone.Do(() =>
        {
            DataManager.User.Nickname = "하늘바람가람누리솔";
            DataManager.User.Stats.Level = 27;
            for (int i = 0; i < 12; i++)
            {
                // Each of the twelve is entered in both lists under the same id, friend0 to
                // friend11.
                DataManager.User.Friends!.AddFriend(new User { PublicUUID = $"friend{i}" });
                DataManager.User.FriendsChecked!.AddFriend($"friend{i}");
            }
        })),
        ("main-menu-carpet", phone => OnBackground(phone, BackgroundType.Carpet)),
        ("main-menu-desk", phone => OnBackground(phone, BackgroundType.Desk)),
        ("options", phone => phone.Click("Settings")),
        ("options-framerate", phone =>
        {
            phone.Click("Settings");
            phone.Click("FrameRate");
        }),
        ("options-language", phone =>
        {
            phone.Click("Settings");
            phone.Click("Language");
        }),
        .. Enumerable.Range(1, 10).Select(page => ($"rules-{page}", (Action<Peer>)(phone =>
        {
            phone.Click("UI_TEXT_MENU_RULE");
            // The rules open on their first page, so page 1 needs no click and page 10 needs nine.
            for (int i = 1; i < page; i++)
            {
                phone.Click("Next");
            }
        }))),
        ("loading", phone => Shell(phone, shell =>
        {
            // The page must be open before its value is set; instant puts the bar at the value at
            // once, so the picture does not depend on how far it has moved.
            shell.OpenLoadingPage();
            shell.SetLoadingPageValue(0.42f, instant: true);
        })),
        ("loading-info", phone => Shell(phone, shell =>
        {
            shell.OpenLoadingPageWithInfo(LocalizeManager.LocalizeByKey("UI_TEXT_LOADING"));
            shell.SetLoadingPageWithInfoValue(0.7f, instant: true);
        })),
        ("loading-text", phone => Shell(phone, shell => shell.OpenLoadingPageOnlyInfo(LocalizeManager.LocalizeByKey("UI_TEXT_LOADING")))),
        ("loading-spinner", phone => Shell(phone, shell => shell.OpenLoadingPageSpinner(LocalizeManager.LocalizeByKey("UI_TEXT_LOADING")))),
        ("toast", phone => phone.Do(() => PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_INVENTORY_ERROR"), 5))),
        ("dialog", phone => Show(phone, () =>
        {
            var dialog = Ui.Dialog(out var modal, "UI_TEXT_OPTION", "UI_TEXT_INVENTORY_ERROR", "UI_TEXT_CONFIRM", "UI_TEXT_CANCEL");
            // Only builds the dialog and hands back how to open it; Show adds it to the scene
            // first and then calls that.
            return (dialog, () => modal.PopUp(null, null, null));
        })),
        ("waiting", phone => Show(phone, () =>
        {
            var waiting = Ui.Waiting(out var loading, "UI_TEXT_LOADING");
            return (waiting, loading.PopUp);
        })),
        ("match-settings", phone => OpenForm(phone, form => form.Open(GameType.SinglePlayer))),
        ("match-settings-online", phone => OpenForm(phone, form => form.Open(GameType.MultiPlayer))),
        ("match-settings-rules", phone => OpenForm(phone, form => form.Open(GameType.SinglePlayer), "Rule", "UI_TEXT_ROOMCREATOR_RULE_CUSTOM")),
        ("match-settings-preset", phone =>
        {
            OpenForm(phone, form => form.Open(GameType.SinglePlayer), "UI_TEXT_ROOMCREATOR_RULE_ADD");
            // The form holds more than one text field, so the right one is found by its parent's
            // name and by being visible. The name typed is exactly twelve characters long, space
            // included.
            phone.Fill(phone.Read(() => phone.App.Scenes.FindAll<TextField>().First(field => field.Node.Parent?.Name == "RuleName" && Peer.IsVisible(field.Node))), "Twelve chars");
            // The button is found by its text, which differs by language, so the key is translated
            // on the phone first.
            phone.Click(phone.Read(() => LocalizeManager.LocalizeByKey("UI_TEXT_RULECREATOR_SAVE")));
        }),
        ("match-settings-rules-off", phone =>
        {
            OpenForm(phone, form => form.Open(GameType.MultiPlayer), "Rule", "UI_TEXT_ROOMCREATOR_RULE_CUSTOM", "Ace", "Joker");
            // The lower part of the rules lies outside the view, so the list is scrolled down for
            // the picture.
            phone.Do(() => phone.Get<RuleCreator>().Node.FindAll<ScrollView>().First(view => view.IsRunning).ScrollToEnd());
        }),
        .. RoomScreens.Screens,
        .. TableScreens.Screens,
        .. MatchScreens.Screens,
        .. TurnPickerScreens.Screens,
        .. ChatScreens.Screens,
        .. LeaderboardScreens.Screens,
        .. FriendsScreens.Screens,
        .. ProfileScreens.Screens,
        .. ShopScreens.Screens,
    ];

    /// <param name="only">Beginnings of the names of the screens to take; none takes all.</param>
    public static void Write(string directory, IReadOnlyList<string> only)
    {
        System.IO.Directory.CreateDirectory(directory);
        var frames = new List<double>();
        int written = 0;
        // Each screen is taken once per language, so the "screens" figure counts pictures: three
        // chosen screens give 6.
        foreach (var language in new[] { Language.English, Language.Korean })
        {
            // The beginnings are compared case by case, so "options" takes options,
            // options-framerate and options-language, while "Options" takes none of them.
            foreach (var (name, open) in Screens.Where(screen => only.Count == 0 || only.Any(start => screen.Name.StartsWith(start, StringComparison.Ordinal))))
            {
                // A new world for each picture keeps what one screen changed, such as friends or a
                // background, out of the next; the fixed seed makes runs comparable.
                using var world = new World(seed: 1);
                var phone = world.StartPhone(devices: new FakeDevices { SystemLanguage = language });
                phone.App.Screen.Size = ScreenSize;
                open(phone);
                // Gives entrances and other movement time to finish before the picture.
                world.Run(1);
                // Started after the screen is open and read before the picture is saved, so the
                // figure covers the drawing but neither the clicks nor the PNG encoding.
                var watch = Stopwatch.StartNew();
                using var picture = phone.Screenshot();
                frames.Add(watch.Elapsed.TotalMilliseconds);
                // For example options-language-ko.png; a picture of that name from an earlier run
                // is overwritten.
                Save(picture, Path.Combine(directory, $"{name}-{(language == Language.Korean ? "ko" : "en")}.png"));
                written++;
            }
        }

        Figures.Print("screens", written);
        Figures.Print("draw_first_frame_median_ms", frames.Percentile(50));
        // Both steady measurements run whichever screens were chosen.
        MeasureSteadyDrawing();
        TableScreens.MeasureSteadyDrawing();
    }

    /// <summary>What drawing the settings page costs frame after frame, on the CPU, in a window of the default size.</summary>
    private static void MeasureSteadyDrawing()
    {
        using var world = new World(seed: 1);
        var phone = world.StartPhone();
        phone.App.Screen.Size = new Vector2(540, 960);
        // A surface made from an image info alone lies in main memory, so the CPU does the
        // drawing. It has the size given to the phone's screen above.
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var renderer = new Renderer(phone.App);
        SteadyDrawing.Measure(phone, renderer, surface, "options_540");
    }

    /// <summary>The main menu on a background that the player chose in the inventory.</summary>
    private static void OnBackground(Peer phone, BackgroundType background) => phone.Do(() =>
    {
        // The choice is stored in the inventory and also applied, because the menu is already
        // showing with its earlier background.
        DataManager.User.Inventory!.CurrentBackgroundType = background;
        GlobalSceneManager.Instance!.SetBackground(background);
    });

    private static void Shell(Peer phone, Action<GlobalSceneManager> open) => phone.Do(() => open(GlobalSceneManager.Instance!));

    private static void Show(Peer phone, Func<(Node Dialog, Action PopUp)> build) => phone.Do(() =>
    {
        // The dialog is built inside Do, on the phone's own app, and has to be in the active scene
        // before it pops up.
        var (dialog, popUp) = build();
        App.Current.Scenes.Active!.Add(Node.Of(new Canvas(500)).Add(dialog));
        popUp();
    });

    /// <summary>Opens the match-settings form over the menu, then clicks through the given controls or texts.</summary>
    private static void OpenForm(Peer phone, Action<RoomCreator> open, params string[] clicks)
    {
        phone.Do(() =>
        {
            // The form gets a canvas of its own above the menu, and open is called only once it is
            // part of the scene.
            var form = App.Current.Scenes.Active!.Add(Node.Of(new Canvas(10)).Add(RoomCreator.Create()));
            open(form.GetInChildren<RoomCreator>());
        });
        // Lets the opened form go through a frame before the first click looks for its controls.
        phone.RunFrame();
        foreach (string click in clicks)
        {
            // Names such as "Rule" are passed on as they are; a text key such as
            // UI_TEXT_ROOMCREATOR_RULE_CUSTOM is first turned into the text shown in the phone's
            // language. The clicks run in the order given, since a later control may appear only
            // after an earlier click.
            phone.Click(click.StartsWith("UI_TEXT_", StringComparison.Ordinal) ? phone.Read(() => LocalizeManager.LocalizeByKey(click)) : click);
        }
    }

    private static void Save(SKBitmap picture, string path)
    {
        // PNG keeps each pixel exactly, so pictures from two runs can be compared.
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        using var file = System.IO.File.Create(path);
        png.SaveTo(file);
    }
}
