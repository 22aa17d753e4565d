/*
 * Builds still pictures of the card table on a bench phone and times drawing it. Each entry in
 * Screens pairs a name with a delegate that sets up a phone, and nothing happens until that
 * delegate is called. They go through Open, which loads a scene with a fresh MatchHud, fills
 * seats, hands and piles, and returns the hud. Effect, Pause and EndPanel then add to that hud and
 * may run the world to a chosen moment. Work on a phone's objects goes through phone.Do, while the
 * world is advanced between those calls.
 */
using System.Globalization;
using Cardshed.Game;
using SkiaSharp;

namespace Cardshed.Bench;

/// <summary>
/// The table's pieces on a phone, over a stand-in table: five seats with sample players, dealt cards laid out
/// plainly, and the panels and effects that end a match.
/// </summary>
internal static class TableScreens
{
    /// <summary>
    /// Registration, loading and the wait in Open share this name; a mismatch would leave the wait
    /// unfulfilled.
    /// </summary>
    private const string Scene = "BenchTable";

    /// <summary>
    /// Entry 0 belongs to the phone's own seat, and the rest are spread over the other seats. Ids
    /// must be unique because Open keys a dictionary by them, and ToDictionary throws on a
    /// duplicate.
    /// </summary>
    private static readonly (string Name, string Id, ProfileImageType Picture, ProfileImageBackgroundType Color)[] Players =
    [
        ("", "", ProfileImageType.DefaultMan, ProfileImageBackgroundType.Default),
        ("하늘바람", "sky", ProfileImageType.Unicorn, ProfileImageBackgroundType.Purple_1),
        ("Mina", "mina", ProfileImageType.PumpkinHead, ProfileImageBackgroundType.Orange_2),
        ("임시계정 4711", "temp", ProfileImageType.DefaultMan, ProfileImageBackgroundType.Gray_2),
        ("Jun", "jun", ProfileImageType.Ninja, ProfileImageBackgroundType.Green_2),
    ];

    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("table", phone => Open(phone, hud =>
        {
            hud.turnContainer.SetActive(true);
            hud.turnTimerSlider.Value = 0.65f;
            hud.penaltyCanvasGroup.Alpha = 1;
            hud.penaltyCountText.Text = "2";
        })),
        ("table-shapes", phone => Open(phone, hud =>
        {
            hud.turnContainer.SetActive(true);
            hud.turnEndButton.Node.SetActive(false);
            hud.cardShapeContainer.SetActive(true);
            hud.turnTimerSlider.Value = 0.3f;
        })),
        ("table-long-names", phone => Open(phone, hud =>
        {
            // Index 0 only keeps the array aligned with seat numbers, since the loop starts at 1.
            // The last name is sixteen capital Ws, a wide case for the label. The length must not
            // exceed the five seats that Open deals by default.
            string[] names = ["", "하늘바람가람누리솔", "Maximilian the Great", "AI 플레이어 3", "W".PadRight(16, 'W')];
            for (int seat = 1; seat < names.Length; seat++)
            {
                hud.playerLayoutControl.GetLayout(seat).SetNickname(names[seat]);
            }
        })),
        ("table-two", phone => Open(phone, _ => { }, players: 2)),
        ("table-three", phone => Open(phone, _ => { }, players: 3)),
        ("table-four", phone => Open(phone, _ => { }, players: 4)),
        ("table-spectator", phone => Open(phone, hud => hud.playerLayoutControl.GetLayout(0).SetActive(true), ownSeatShown: true)),
        ("table-medal-shine", phone => Effect(phone, hud => hud.medalControl.StartMedalSequence(SeatOf(hud, 2), Rank.First, false, null), 0.55)),
        ("table-medal-sparkle", phone => Effect(phone, hud => hud.medalControl.StartMedalSequence(SeatOf(hud, 2), Rank.Second, false, null), 0.3)),
        ("table-medals-resting", phone => Effect(phone, hud =>
        {
            // All five seats get a result here, through the instant variants, so Effect is given 0
            // as the time to run.
            hud.medalControl.StartMedalSequenceInstant(SeatOf(hud, 2), Rank.First);
            hud.medalControl.StartMedalSequenceInstant(SeatOf(hud, 3), Rank.Second);
            hud.medalControl.StartMedalSequenceInstant(SeatOf(hud, 1), Rank.Fourth);
            hud.medalControl.StartMedalSequenceInstant(SeatOf(hud, 0), Rank.Third);
            hud.medalControl.StartBankruptSequenceInstant(SeatOf(hud, 4));
        }, 0)),
        ("table-bankrupt", phone => Effect(phone, hud => hud.medalControl.StartBankruptSequence(SeatOf(hud, 4), false, null), 0.2)),
        ("pause", phone => Pause(phone, online: false)),
        ("pause-online", phone => Pause(phone, online: true)),
        .. new[] { Rank.First, Rank.Second, Rank.Third, Rank.Fourth, Rank.Bankrupt, Rank.Last }.Select(rank =>
            ($"end-{rank.ToString().ToLowerInvariant()}", (Action<Peer>)(phone => EndPanel(phone, rank, online: false)))),
        ("end-online", phone => EndPanel(phone, Rank.Second, online: true)),
        ("end-online-countdown", phone =>
        {
            // EndPanel has already run the world for two seconds when the message is created, so
            // the popup comes after the panel's entrance.
            EndPanel(phone, Rank.Second, online: true);
            // The number 5 is passed twice, once into the localized text and once to CreateMessage
            // itself, so change both together.
            phone.Do(() => PopupManager.CreateMessage(
                string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(GameManagerMultiPlayer.ReturnCountdownKey), 5), 5));
        }),
    ];

    /// <summary>
    /// What drawing the seated table costs frame after frame, on the CPU, in a window of the default size: at rest,
    /// and while a medal's effect runs over it.
    /// </summary>
    public static void MeasureSteadyDrawing()
    {
        using var world = new World(seed: 1);
        var phone = world.StartPhone();
        var hud = Open(phone, hud => hud.turnContainer.SetActive(true));
        // The screen size has to match the surface created below, or the drawing would not fit the
        // pixels being timed.
        phone.App.Screen.Size = new Vector2(540, 960);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var renderer = new Renderer(phone.App);
        // The order matters: both states share one hud, so the resting table must be measured
        // before the medal is started on it.
        foreach (string state in new[] { "table", "medal" })
        {
            if (state == "medal")
            {
                // The medal starts once, just before Measure steps its 200 frames. The first 20
                // are left out of the percentiles, so the start of the effect is not counted.
                phone.Do(() => hud.medalControl.StartMedalSequence(SeatOf(hud, 2), Rank.First, false, null));
            }

            SteadyDrawing.Measure(phone, renderer, surface, $"{state}_540");
        }
    }

    /// <summary>
    /// The seat must exist on the opened table. The position is read from the layout at call time,
    /// so call this after Open has seated the players.
    /// </summary>
    private static Vector2 SeatOf(MatchHud hud, int seat) => hud.playerLayoutControl.GetLayout(seat).MedalPosition;

    /// <summary>A bench scene with the table, seated and dealt, then whatever the screen sets up.</summary>
    internal static MatchHud Open(Peer phone, Action<MatchHud> setUp, int players = 5, bool ownSeatShown = false)
    {
        // Stays null until the scene factory below runs, so nothing may use it before the wait for
        // the scene has ended.
        MatchHud hud = null!;
        phone.Do(() =>
        {
            // Registered anew on each call, because the factory captures this call's hud variable
            // and has to fill that one.
            App.Current.Scenes.Register(Scene, () =>
            {
                hud = MatchHud.Create();
                return new Node(Node.Of(new Camera(), new CameraResolution()).Named("Camera"), hud.Root);
            });
            App.Current.Scenes.Load(Scene);
        });
        // Loading takes effect as the world runs, so seating waits until the phone reports the new
        // scene.
        phone.World.RunUntil(() => phone.Scene == Scene);
        phone.Do(() =>
        {
            var pictures = Players.ToDictionary(
                player => player.Id,
                player => (IReadOnlyDictionary<string, string>)new Dictionary<string, string>
                {
                    [DEFINES.PLAYER.PROFILE_IMAGE] = player.Picture.ToString(),
                    [DEFINES.PLAYER.PROFILE_BACKGROUND] = player.Color.ToString(),
                });
            // Installed before the loop hands ids to SetProfileImage. An id outside the sample
            // players gives null rather than an exception.
            LobbyProfile.PlayerProperties = id => pictures.GetValueOrDefault(id);

            var seats = hud.playerLayoutControl;
            seats.Init(players);
            for (int seat = 0; seat < players; seat++)
            {
                // Spreads the four sample opponents over the seats in use by integer division.
                // With three players, seats 1 and 2 take entries 1 and 1 + 4 / 2 = 3; with four,
                // seats 1 to 3 take entries 1, 2 and 3. The result stays at 4 or below, and
                // Math.Max guards the divisor.
                var player = Players[seat == 0 ? 0 : 1 + ((seat - 1) * (Players.Length - 1) / Math.Max(1, players - 1))];
                var layout = seats.GetLayout(seat);
                layout.SetNickname(seat == 0 && ownSeatShown ? "Ara" : player.Name);
                layout.SetProfileImage(player.Id);
                layout.SetTimer(0, instant: true);
                // Seat 0 holds nine cards, face up unless its own layout is shown as for a
                // spectator; the other seats hold six backs.
                Deal(hud.Root, layout.Position, layout.Rotation, faceUp: seat == 0 && !ownSeatShown, count: seat == 0 ? 9 : 6);
            }

            seats.GetLayout(0).SetActive(ownSeatShown);
            // Seat 1 is on turn in every screen, so a table needs at least two players.
            var onTurn = seats.GetLayout(1);
            onTurn.SetOutline(true);
            onTurn.SetTimer(0.7f, instant: true);
            if (players == 5)
            {
                // Varies two seats of the full table only; seat 4 does not exist with fewer
                // players.
                seats.GetLayout(3).SetTimerActive(false);
                seats.GetLayout(4).SetAlpha(false);
            }

            DealPiles(hud);
            hud.gameUICanvasGroup.Alpha = 1;
            // Runs last so that a screen can override the defaults above, as the long names
            // replace the sample nicknames.
            setUp(hud);
        });
        return hud;
    }

    /// <summary>An effect over the table, caught the given time after the screens' usual second.</summary>
    private static void Effect(Peer phone, Action<MatchHud> start, double after)
    {
        // The table is complete before the effect starts, so the time run afterwards alone decides
        // which moment of the effect is seen.
        var hud = Open(phone, _ => { });
        phone.Do(() => start(hud));
        phone.World.Run(after);
    }

    /// <summary>
    /// Unlike the end panel, no time is run after the panel is activated; later frames are left to
    /// the caller.
    /// </summary>
    private static void Pause(Peer phone, bool online)
    {
        var hud = Open(phone, hud => hud.turnContainer.SetActive(true));
        phone.Do(() =>
        {
            var panel = PausePannel.Create(online);
            hud.Root.Add(panel.Node);
            panel.Node.SetActive(true);
        });
    }

    /// <summary>The end panel over the table once its entrance has run.</summary>
    private static void EndPanel(Peer phone, Rank rank, bool online)
    {
        var hud = Open(phone, _ => { });
        phone.Do(() =>
        {
            var panel = GameEndPannel.Create(online);
            hud.Root.Add(panel.Node);
            panel.OpenPannel(rank);
        });
        phone.World.Run(2);
    }

    /// <summary>Cards fanned at a seat, as plain sprites: enough to judge the table around them.</summary>
    private static void Deal(Node table, Vector2 place, float rotation, bool faceUp, int count)
    {
        // The cards become children of this node, so the fan is laid out in the seat's own frame
        // and turns with its rotation.
        var hand = new Node().At(place.X, place.Y, rotation);
        (CardShape, CardNumber)[] faces =
        [
            (CardShape.Spade, CardNumber.Two), (CardShape.Diamond, CardNumber.Four), (CardShape.Clover, CardNumber.Five),
            (CardShape.Heart, CardNumber.Seven), (CardShape.Spade, CardNumber.Ten), (CardShape.Diamond, CardNumber.Jack),
            (CardShape.Clover, CardNumber.Queen), (CardShape.Heart, CardNumber.King), (CardShape.Joker, CardNumber.Color),
        ];
        for (int i = 0; i < count; i++)
        {
            // Distance from the middle of the fan. Nine cards run from -4 to 4, so the first sits
            // at x -1.2 and y -0.32, turned by 20; six cards run from -2.5 to 2.5. A face-up hand
            // may have at most nine cards, the length of faces.
            float offset = i - ((count - 1) / 2f);
            var sprite = faceUp ? CardArt.Face(CardType.Original, faces[i].Item1, faces[i].Item2) : CardArt.Back(CardType.Original);
            hand.Add(CardOf(sprite, i)
                .At(offset * 0.3f, -offset * offset * 0.02f, -offset * 5)
                );
        }

        table.Add(hand);
    }

    private static void DealPiles(MatchHud hud)
    {
        // Sorting orders run from -100 to -89, below the paid cards at -50 and -49 and the hands
        // from 0 up. Each card lies 0.01 lower than the one before, 0.11 in all.
        for (int i = 0; i < 12; i++)
        {
            hud.Root.Add(CardOf(CardArt.Back(CardType.Original), -100 + i)
                .At(hud.deckAreaTransform.WorldPosition.X, hud.deckAreaTransform.WorldPosition.Y - (0.01f * i))
                );
        }

        var pay = hud.payAreaTransform.WorldPosition;
        hud.Root.Add(
            CardOf(CardArt.Face(CardType.Original, CardShape.Clover, CardNumber.Two), -50)
                .At(pay.X - 0.05f, pay.Y + 0.03f, 8)
                ,
            CardOf(CardArt.Face(CardType.Original, CardShape.Heart, CardNumber.Two), -49)
                .At(pay.X, pay.Y, -4)
                );
    }

    /// <summary>A card of the table, showing a picture.</summary>
    private static Node CardOf(Sprite sprite, int order)
    {
        // Returns the card's node so that callers can chain At to place it; the order decides
        // which of the overlapping cards is drawn on top.
        var card = Card.Create();
        var renderer = card.Get<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return card;
    }
}
