namespace Cardshed.Game;

public sealed partial class MatchHud
{
    public const string PayAreaTag = Card.PayAreaTag;

    private const float TurnButtonWidth = 400;
    private const float TurnButtonHeight = 112;
    private const float TimerWidth = 360;
    private const float TimerHeight = 14;
    private const float CounterWidth = 172;
    private const float CounterHeight = 92;
    private const float DirectionSize = 88;
    private const float PauseSize = 104;
    private const float ChatTickerWidth = 620;

    private static readonly Vector2 Deck = new(-0.62f, 0.45f);
    private static readonly Vector2 Pay = new(0.62f, 0.35f);
    private static readonly Vector2 Counter = new(-0.23f, 1.78f);
    private static readonly Vector2 Direction = new(0.52f, 1.78f);
    private static readonly Vector2 TurnButton = new(0, -1.5f);
    private static readonly Vector2 Timer = new(0, -1.95f);
    private static readonly Vector2 DropZoneSize = new(2.3f, 3f);
    private static readonly Vector2 DropZoneOffset = new(0.55f, 0.3f);

    /// <summary>A card as it lies on the table, in world units.</summary>
    private static Vector2 CardOnTable => Card.Size * Card.originalScale;

    /// <summary>
    /// The felt behind the cards; the piles' places; the seats and their panels over the cards; the controls over
    /// those; and the medals over everything. The controls start transparent and the turn controls hidden. An
    /// online match has the chat in the bottom right corner, over the turn-order pick: its button, and the ticker of
    /// the room's lines beside it, under the hand.
    /// </summary>
    public static MatchHud Create(bool chat = false)
    {
        var seats = PlayerLayoutControl.Create();
        var medals = MedalControl.Create();

        var deck = new Node().At(Deck.X, Deck.Y).Named("DeckArea");
        // Much larger than a card, but clear of the deck: it reaches right and up from the open card, towards the
        // middle of the table.
        var payArea = new TriggerArea(DropZoneSize, PayAreaTag);
        var pay = new Node(Node.Of(payArea).At(DropZoneOffset.X, DropZoneOffset.Y).Named("DropZone")).At(Pay.X, Pay.Y).Named("PayArea");

        var felt = Felt();

        var count = Ui.Literal(out var penaltyCount, "0", 56, bold: true);
        var counterContent = Ui.Line(6, Ui.Symbol(Icon.SwordCross, 50), count);
        counterContent.Get<RowLayout>().Justify = Align.Center;
        var counter = Ui.Box(Palette.Red, Image.Round, counterContent).Size(CounterWidth, CounterHeight).OverTable(Counter.X, Counter.Y)
            .Named("AttackCounter");
        var penalty = new Node(counter).Faded(0.5f).Named("Penalty");
        var arrows = Ui.Symbol(Icon.Autorenew, 56).Centered().Named("Arrows");
        var direction = Ui.Box(Palette.Night.WithAlpha(0.85f), Image.Round, arrows)
            .Size(DirectionSize)
            .OverTable(Direction.X, Direction.Y)
            .Named("Direction");

        var endTurn = Ui.Button(out var turnEnd, "UI_TEXT_TURN_END", static () => { }, Ui.Look.Gold, height: TurnButtonHeight)
            .Width(TurnButtonWidth)
            .OverTable(TurnButton.X, TurnButton.Y);
        var timer = Ui.ProgressBar(out var turnTimer).Size(TimerWidth, TimerHeight).OverTable(Timer.X, Timer.Y).Named("TurnTimer");
        var shapes = Ui.Line(
            20,
            Ui.SuitButton(out var spade, CardShape.Spade, static () => { }),
            Ui.SuitButton(out var diamond, CardShape.Diamond, static () => { }),
            Ui.SuitButton(out var clover, CardShape.Clover, static () => { }),
            Ui.SuitButton(out var heart, CardShape.Heart, static () => { }));
        var shapeContainer = shapes.OverTable(TurnButton.X, TurnButton.Y).Hidden().Named("CardShapes");
        var turn = new Node(endTurn, shapeContainer, timer).Hidden().Named("Turn");

        var pause = Ui.IconButton(out var pauseButton, Icon.Pause, static () => { }, "Pause", Ui.Look.Quiet, PauseSize)
            .Aligned(Align.Start, Align.End)
            .Floating()
            .Margin(Ui.Margin);
        var controls = new Node(penalty, direction, turn, pause).Faded(0).Named("GameUI");

        var shaken = new[] { felt, seats.panelContainer, controls };
        var shaker = new CameraShaker { containers = shaken };
        var root = Node.Of(shaker).Named(nameof(MatchHud)).Add(
            Node.Of(new Canvas(TableLayers.Felt)).Add(felt, AdBackdrop()),
            deck,
            pay,
            seats.Node,
            Node.Of(new Canvas(TableLayers.Hud)).Add(controls),
            medals.Node);
        var ticker = chat ? ChatPreviewControl.Create(backdrop: true) : null;
        if (ticker is not null)
        {
            root.Add(ChatLayer(ticker));
        }

        return new MatchHud
        {
            Root = root,
            background = felt,
            deckAreaTransform = deck,
            payAreaTransform = pay,
            payArea = payArea,
            playerLayoutControl = seats,
            medalControl = medals,
            cameraShaker = shaker,
            turnContainer = turn,
            turnEndButton = turnEnd,
            turnEndText = endTurn.GetInChildren<LocalizedText>(),
            turnEndLabel = endTurn.GetInChildren<Label>(),
            turnTimerSlider = turnTimer,
            cardShapeContainer = shapeContainer,
            spadeButton = spade,
            diamondButton = diamond,
            cloverButton = clover,
            heartButton = heart,
            clockwiseTransform = direction,
            clockwiseArrows = arrows,
            penaltyCanvasGroup = penalty,
            penaltyTransform = counter,
            penaltyCountText = penaltyCount,
            gameUICanvasGroup = controls,
            pauseButton = pauseButton,
            chatPreviewControl = ticker,
            shakeContainers = shaken,
        };
    }

    /// <summary>Larger than the screen by the same share both ways, so that shaking never shows its edge.</summary>
    private static Node Felt() => new Node(
        Node.Of(new Image { Sprite = TableCloth() }).Margin(-27, -48),
        Node.Of(new Image { Sprite = TableArt.TableSpot }).Size(2.3f * Canvas.UnitsPerWorldUnit).OverTable(0, 0.4f),
        PileSpot(Deck, 0.2f),
        PileSpot(Pay, 0.12f)).Named("Felt");

    /// <summary>The felt, or the carpet or the desk when the player has chosen one of them as the background.</summary>
    private static Sprite TableCloth()
    {
        var chosen = DataManager.User.Inventory?.CurrentBackgroundType ?? BackgroundType.Original;
        return chosen == BackgroundType.Original
            ? BackgroundArt.Felt
            : DataManager.Resource.GetBackgroundSprite(chosen) ?? BackgroundArt.Of(chosen);
    }

    /// <summary>The chat's round button in the bottom right corner, and the ticker of the room's lines beside it.</summary>
    private static Node ChatLayer(ChatPreviewControl ticker) =>
        Node.Of(new Canvas(TableLayers.Chat)).Add(Node.Of(new ChatCorner()).Named(nameof(ChatCorner)).Add(
            ChatButton.Round(PauseSize, Ui.Look.Quiet).Aligned(Align.End, Align.End).Margin(Ui.Margin),
            ticker.Node.Width(ChatTickerWidth)
                .Aligned(Align.End, Align.End)
                .Margin(0, 0, Ui.Margin + PauseSize + Ui.Gap, Ui.Margin + 12)));

    /// <summary>
    /// The banner's place across the top of the felt, so that the strip reads as part of the table while a banner
    /// loads or is missing. The cards lie over it; a player who has removed the ads gets the felt back.
    /// </summary>
    private static Node AdBackdrop() =>
        Node.Of(new Image { Color = Palette.Night.WithAlpha(0.55f) }, new AdBackground())
            .Height(Ui.BannerHeight)
            .Aligned(Align.Stretch, Align.Start)
            .Named(nameof(AdBackground));

    /// <summary>The faint outline of a card's place on the felt.</summary>
    private static Node PileSpot(Vector2 place, float alpha)
    {
        var size = (CardOnTable * Canvas.UnitsPerWorldUnit) + new Vector2(14);
        return Node.Of(new Image { Color = Palette.Paper.WithAlpha(alpha), Outline = 3, CornerRadius = 14 })
            .Size(size.X, size.Y)
            .OverTable(place.X, place.Y);
    }
}
