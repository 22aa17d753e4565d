/*
 * Provides the table's seats, medal waits, end and pause panels and the nodes and buttons of the
 * HUD. The seat control's Init makes one Layout for each player and GetLayout hands them out by
 * index, so Init must come first. Medal and bankruptcy effects are timed callbacks, and the two
 * panels start hidden and pass their clicks on as events. MatchHud.Create builds its nodes in one
 * go and returns them under two roots, Table and Overlay.
 */
#pragma warning disable CS0067 // The quit and restart buttons come with the real panels.
namespace Cardshed.Game;

// Placeholder shapes of the table's presentation pieces, replaced by the real ones when they land.
public sealed class Layout
{
    public Node playerPosition { get; init; } = new();

    /// <summary>
    /// Read from the node at each call, so it follows the node when that moves.
    /// </summary>
    public Vector2 Position => playerPosition.WorldPosition;

    public float Rotation => playerPosition.Rotation;

    /// <summary>
    /// Medals fly to the seat's own position, with no separate anchor.
    /// </summary>
    public Vector2 MedalPosition => Position;

    public void SetNickname(string nickname) => _ = nickname;

    public void SetProfileImage(string? uuid) => _ = uuid;

    public void SetActive(bool active) => _ = active;

    public void SetTimerActive(bool active) => _ = active;

    public void SetTimer(float value, bool instant) => _ = (value, instant);

    public void SetOutline(bool on) => _ = on;

    public void SetAlpha(bool active) => _ = active;
}

public sealed class PlayerLayoutControl : Component
{
    public static Node Create() => Node.Of(new PlayerLayoutControl()).Named(nameof(PlayerLayoutControl));

    private readonly List<Layout> layouts = [];

    /// <summary>
    /// Clears the list first, so a second call replaces the seats instead of adding to them, and a
    /// count of zero leaves none. Layouts fetched before that call are no longer the ones in the
    /// list.
    /// </summary>
    public void Init(int playerCount)
    {
        layouts.Clear();
        for (int i = 0; i < playerCount; i++)
        {
            var seat = new Node();
            // Seats stack upward one unit apart: seat 0 at y -3.85, seat 1 at -2.85, seat 4 at
            // 0.15.
            seat.At(0, -3.85f + i);
            layouts.Add(new Layout { playerPosition = seat });
        }
    }

    /// <summary>
    /// Valid from 0 to one less than the count last given to Init; any other index throws.
    /// </summary>
    public Layout GetLayout(int positionIndex) => layouts[positionIndex];
}

public sealed class MedalControl : Component
{
    public static Node Create() => Node.Of(new MedalControl()).Named(nameof(MedalControl));

    /// <summary>
    /// The conditional binds last, so 3.7 s applies to First through Fourth and to any rank when
    /// onlyDelay is set; another rank without onlyDelay waits 3.5 s. The callback may be null.
    /// </summary>
    public void StartMedalSequence(Vector2 targetPosition, Rank rank, bool onlyDelay, Action? callback) =>
        Delay(rank is >= Rank.First and <= Rank.Fourth || onlyDelay ? 3.7f : 3.5f, () => callback?.Invoke());

    /// <summary>
    /// Here the wait alone is the shorter one, 2.5 s against 3 s.
    /// </summary>
    public void StartBankruptSequence(Vector2 targetPosition, bool onlyDelay, Action? callback) =>
        Delay(onlyDelay ? 2.5f : 3f, () => callback?.Invoke());
}

public sealed class GameEndPannel : Component
{
    /// <summary>
    /// The click handlers read the events when clicked, so subscribers may be added after the panel
    /// is built.
    /// </summary>
    public static Node Create(bool online)
    {
        var pannel = new GameEndPannel();
        return Node.Of(pannel).Named(nameof(GameEndPannel)).Add(
            Ui.Column(
                20,
                Ui.Button("UI_TEXT_TURN_END", () => pannel.onReplayButtonClicked?.Invoke()).Named("Replay"),
                Ui.Button("UI_TEXT_TURN_END", () => pannel.onMainMenuButtonClicked?.Invoke()).Named("Main menu"))).Hidden();
    }

    public event Action? onReplayButtonClicked;

    public event Action? onMainMenuButtonClicked;

    public event Action? onQuitButtonClicked;

    /// <summary>
    /// Null until the first OpenPannel, then the last rank given. Nothing here resets it, so it
    /// does not tell whether the panel is still visible.
    /// </summary>
    public Rank? Shown { get; private set; }

    public void OpenPannel(Rank rank)
    {
        Shown = rank;
        Node.SetActive(true);
    }

}

public sealed class PausePannel : Component
{
    /// <summary>
    /// Returns the hidden node, not the component; the caller shows the panel by activating that
    /// node.
    /// </summary>
    public static Node Create(bool online)
    {
        var pannel = new PausePannel();
        return Node.Of(pannel).Named(nameof(PausePannel)).Add(
            Ui.Column(
                20,
                Ui.Button("UI_TEXT_TURN_END", () => pannel.onResumeButtonClicked?.Invoke()).Named("Resume"),
                Ui.Button("UI_TEXT_TURN_END", () => pannel.onMainMenuButtonClicked?.Invoke()).Named("Main menu"))).Hidden();
    }

    public event Action? onResumeButtonClicked;

    public event Action? onReplayButtonClicked;

    public event Action? onMainMenuButtonClicked;

    public event Action? onQuitButtonClicked;

}

public sealed class MatchHud
{
    public required Node Table { get; init; }

    /// <summary>
    /// The same node as gameUICanvasGroup, so fading one fades the other.
    /// </summary>
    public required Node Overlay { get; init; }

    public required Node deckAreaTransform { get; init; }

    public required Node payAreaTransform { get; init; }

    /// <summary>
    /// Hidden at first. It holds both the end button and the suit row, so hiding it takes both
    /// away.
    /// </summary>
    public required Node turnContainer { get; init; }

    public required Button turnEndButton { get; init; }

    public required LocalizedText turnEndText { get; init; }

    /// <summary>
    /// Lies inside turnContainer and has a hidden state of its own: the suit buttons show only when
    /// both are active.
    /// </summary>
    public required Node cardShapeContainer { get; init; }

    public required Button spadeButton { get; init; }

    public required Button diamondButton { get; init; }

    public required Button cloverButton { get; init; }

    public required Button heartButton { get; init; }

    public required Node clockwiseTransform { get; init; }

    /// <summary>
    /// The same node as penaltyTransform, so opacity and movement act on one label.
    /// </summary>
    public required Node penaltyCanvasGroup { get; init; }

    public required Node penaltyTransform { get; init; }

    public required Label penaltyCountText { get; init; }

    public required Node gameUICanvasGroup { get; init; }

    public required Button pauseButton { get; init; }

    public static MatchHud Create()
    {
        var deck = new Node().At(-0.62f, 0.45f).Named("Deck");
        // The trigger measures 2.5 times the card's size, so a card need not be dropped exactly on
        // the pile's spot.
        var pay = Node.Of(new TriggerArea(Card.Size * 2.5f, Card.PayAreaTag)).At(0.62f, 0.35f).Named("PayArea");
        var text = new LocalizedText { m_key = "UI_TEXT_TURN_END" };
        var turn = Ui.Column(
            10,
            Ui.Button(out var end, "UI_TEXT_TURN_END", () => { }).Named("TurnEnd").With(text),
            Ui.Line(10, Shape(out var spade, "Spade"), Shape(out var diamond, "Diamond"), Shape(out var clover, "Clover"), Shape(out var heart, "Heart")).As(out var shapes).Hidden()).Hidden();
        var penalty = Ui.Literal(out var count, "0").Faded(0.5f);
        var clockwise = new Node().Named("Direction");
        var pause = Ui.IconButton(out var pauseButton, Icon.Pause, () => { }, "Pause");
        // Starts fully transparent; the overlay stays unseen until its opacity is raised.
        var ui = new Node(turn, penalty, clockwise, pause).Faded(0);
        return new MatchHud
        {
            Table = new Node(deck, pay),
            Overlay = ui,
            deckAreaTransform = deck,
            payAreaTransform = pay,
            turnContainer = turn,
            turnEndButton = end,
            turnEndText = text,
            cardShapeContainer = shapes,
            spadeButton = spade,
            diamondButton = diamond,
            cloverButton = clover,
            heartButton = heart,
            clockwiseTransform = clockwise,
            penaltyCanvasGroup = penalty,
            penaltyTransform = penalty,
            penaltyCountText = count,
            gameUICanvasGroup = ui,
            pauseButton = pauseButton,
        };
    }

    /// <summary>
    /// The click action is empty because the caller gets the button through the out parameter and
    /// can subscribe to it there.
    /// </summary>
    private static Node Shape(out Button button, string name) => Ui.Button(out button, name, () => { }).Named(name);
}
