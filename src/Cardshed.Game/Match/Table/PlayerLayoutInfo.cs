namespace Cardshed.Game;

/// <summary>
/// The small panel of a seat: the player's picture and nickname, the turn timer, and the highlight while the player
/// is on turn. Its medal anchor is where the player's medal or bankruptcy stamp comes to rest.
/// </summary>
public sealed partial class PlayerLayoutInfo : Component
{
    /// <summary>How far beyond the panel's end a medal rests.</summary>
    private const float MedalGap = 62;

    public required Label nicknameText { get; init; }

    /// <summary>Holds the timer bar; computer players have none.</summary>
    public required Node timerContainer { get; init; }

    /// <summary>The share of the turn time that is left.</summary>
    public required Slider timerSlider { get; init; }

    public required Image sliderBackground { get; init; }

    public required Node medalPosition { get; init; }

    /// <summary>Shown while the player is on turn.</summary>
    public required Node outline { get; init; }

    /// <summary>The whole visible panel: its opacity is the panel's.</summary>
    public required Node canvasGroup { get; init; }

    public required ProfileImage profileImage { get; init; }

    /// <summary>Puts the medal anchor beyond one end of the panel, where a medal hides neither picture nor name.</summary>
    public void SetMedalSide(bool toLeft) => medalPosition.Position = new Vector2(((Width / 2) + MedalGap) * (toLeft ? -1 : 1), 0);
}
