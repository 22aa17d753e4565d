using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// The panel at the end of the device's own match: the rank, its picture with a slowly turning light behind it, and
/// the ways on. Its buttons act only through its events; a scene leaves out those that its kind of match lacks.
/// </summary>
public sealed partial class GameEndPannel : Component
{
    /// <summary>Degrees a second.</summary>
    private const float LightTurning = 360 * 0.1f;

    private Routine? entrance;

    public required Label rankText { get; init; }

    /// <summary>First, second and third place, then every other rank.</summary>
    public required IReadOnlyList<Color> textColors { get; init; }

    public required Image rankImage { get; init; }

    /// <summary>First to fourth place, then bankrupt, then last place.</summary>
    public required IReadOnlyList<Sprite> rankImages { get; init; }

    /// <summary>The light that turns behind the rank's picture.</summary>
    public required Image lightEffectImage { get; init; }

    public required Image backgroundImage { get; init; }

    public required Node titleCanvasGroup { get; init; }

    public required Node bodyCanvasGroup { get; init; }

    /// <summary>The buttons.</summary>
    public required Node menuCanvasGroup { get; init; }

    public Button? replayButton { get; init; }

    public Button? observeButton { get; init; }

    public Button? leaveRoomButton { get; init; }

    public Button? goToMainButton { get; init; }

    public Button? quitButton { get; init; }

    public event Action? onReplayButtonClicked;

    public event Action? onObserveButtonClicked;

    public event Action? onLeaveRoomButtonClicked;

    public event Action? onMainMenuButtonClicked;

    public event Action? onQuitButtonClicked;

    /// <summary>Shows the panel for the device's own rank and plays its entrance again from the start.</summary>
    public void OpenPannel(Rank rank)
    {
        SetUI(rank);
        Node.SetActive(true);
        StopSequence();
        entrance = Run(Entrance());
    }

    /// <summary>Shows the rank's text, colour and picture; a player without a rank gets a dash and no picture.</summary>
    public void SetUI(Rank rank)
    {
        (string Key, int Color, int Picture, bool Light)? look = rank switch
        {
            Rank.First => ("UI_TEXT_RANK_FIRST", 0, 0, true),
            Rank.Second => ("UI_TEXT_RANK_SECOND", 1, 1, true),
            Rank.Third => ("UI_TEXT_RANK_THIRD", 2, 2, true),
            Rank.Fourth => ("UI_TEXT_RANK_FOURTH", 3, 3, true),
            Rank.Bankrupt => ("UI_TEXT_RANK_BANKRUPT_LONG", 3, 4, false),
            Rank.Last => ("UI_TEXT_RANK_LOSE", 3, 5, false),
            _ => null,
        };
        if (look is not { } shown)
        {
            rankText.Text = "-";
            rankImage.Node.SetActive(false);
            return;
        }

        rankText.Text = LocalizeManager.LocalizeByKey(shown.Key);
        rankText.Color = textColors[shown.Color];
        rankImage.Sprite = rankImages[shown.Picture];
        rankImage.Node.SetActive(true);
        lightEffectImage.Node.SetActive(shown.Light);
        if (shown.Light)
        {
            lightEffectImage.Color = textColors[shown.Color].WithAlpha(lightEffectImage.Color.A);
        }
    }

    /// <summary>Stops the entrance where it stands.</summary>
    public void StopSequence()
    {
        backgroundImage.Node.StopTweens();
        titleCanvasGroup.StopTweens();
        menuCanvasGroup.StopTweens();
        entrance?.Stop();
    }

    protected override void OnWake()
    {
        replayButton?.Clicked += () => onReplayButtonClicked?.Invoke();
        observeButton?.Clicked += () => onObserveButtonClicked?.Invoke();
        leaveRoomButton?.Clicked += () => onLeaveRoomButtonClicked?.Invoke();
        goToMainButton?.Clicked += () => onMainMenuButtonClicked?.Invoke();
        quitButton?.Clicked += () => onQuitButtonClicked?.Invoke();
    }

    protected override void OnUpdate()
    {
        var light = lightEffectImage.Node;
        light.Rotation = MathF.IEEERemainder(light.Rotation + (LightTurning * App.Time.Delta), 360);
    }

    private IEnumerator Entrance()
    {
        backgroundImage.Color = backgroundImage.Color.WithAlpha(0);
        backgroundImage.FadeTo(0.7f, seconds: 0.5f);
        yield return WaitForSecondsExtension.Get(0.35f);

        titleCanvasGroup.Scale = new Vector2(1.2f);
        titleCanvasGroup.ScaleTo(1, seconds: 1);
        titleCanvasGroup.FadeTo(1, seconds: 1);
        yield return WaitForSecondsExtension.Get(0.5f);

        bodyCanvasGroup.FadeTo(1, seconds: 0.5f);
        lightEffectImage.Color = lightEffectImage.Color.WithAlpha(0);
        lightEffectImage.FadeTo(0.2f, seconds: 1.5f);
        lightEffectImage.Node.Scale = Vector2.Zero;
        lightEffectImage.Node.ScaleTo(1, seconds: 0.5f);
        yield return WaitForSecondsExtension.Get(1);

        menuCanvasGroup.FadeTo(1, seconds: 0.5f);
    }
}
