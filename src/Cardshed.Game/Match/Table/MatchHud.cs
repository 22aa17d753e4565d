namespace Cardshed.Game;

/// <summary>
/// Everything of the table that the match shows and binds but that plays no part in its rules: the felt, the two
/// piles' places, the seats, the medals, the turn controls, the attack counter, the direction, the pause
/// button and, online, the chat. <see cref="Create"/> builds it all under <see cref="Root"/>.
/// </summary>
public sealed partial class MatchHud
{
    /// <summary>Add this to the match scene: it holds every node below.</summary>
    public required Node Root { get; init; }

    /// <summary>The felt, on a canvas behind the cards.</summary>
    public required Node background { get; init; }

    /// <summary>A table node where the draw pile lies.</summary>
    public required Node deckAreaTransform { get; init; }

    /// <summary>A table node where paid cards lie. A card dropped on its area, tagged <see cref="PayAreaTag"/>, is paid.</summary>
    public required Node payAreaTransform { get; init; }

    public required TriggerArea payArea { get; init; }

    public required PlayerLayoutControl playerLayoutControl { get; init; }

    public required MedalControl medalControl { get; init; }

    /// <summary>Shakes the camera with the felt, the seats' panels and the controls.</summary>
    public required CameraShaker cameraShaker { get; init; }

    /// <summary>The local player's turn controls, hidden until the player's turn.</summary>
    public required Node turnContainer { get; init; }

    public required Button turnEndButton { get; init; }

    /// <summary>The turn button's text, whose key says what pressing it will do.</summary>
    public required LocalizedText turnEndText { get; init; }

    public required Label turnEndLabel { get; init; }

    /// <summary>The share of the turn time left, under the turn button.</summary>
    public required Slider turnTimerSlider { get; init; }

    /// <summary>The four shape buttons, hidden; they take the turn button's place when a seven names a shape.</summary>
    public required Node cardShapeContainer { get; init; }

    public required Button spadeButton { get; init; }

    public required Button diamondButton { get; init; }

    public required Button cloverButton { get; init; }

    public required Button heartButton { get; init; }

    /// <summary>The direction of play, an arrow round a circle.</summary>
    public required Node clockwiseTransform { get; init; }

    /// <summary>The arrows within <see cref="clockwiseTransform"/>, drawn running clockwise; mirrored they run the other way.</summary>
    public required Node clockwiseArrows { get; init; }

    /// <summary>The attack counter's opacity: half while no attack is pending.</summary>
    public required Node penaltyCanvasGroup { get; init; }

    /// <summary>The attack counter itself, for punching.</summary>
    public required Node penaltyTransform { get; init; }

    public required Label penaltyCountText { get; init; }

    /// <summary>Holds the controls, the counter, the direction and the pause button; transparent until the match fades it in.</summary>
    public required Node gameUICanvasGroup { get; init; }

    public required Button pauseButton { get; init; }

    /// <summary>The ticker of the room's lines, in an online match only.</summary>
    public ChatPreviewControl? chatPreviewControl { get; init; }

    /// <summary>What shakes on the screen with the camera.</summary>
    public required IReadOnlyList<Node> shakeContainers { get; init; }
}
