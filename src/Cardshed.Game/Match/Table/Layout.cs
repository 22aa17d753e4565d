namespace Cardshed.Game;

/// <summary>One seat at the table: where the player's hand lies, and the panel that names the player.</summary>
public sealed class Layout
{
    /// <summary>The opacity of the panel of a player who has left.</summary>
    private const float LeftAlpha = 0.3f;

    /// <summary>How fast the timer bar follows the time that is left: a share of the way for every second.</summary>
    private const float TimerSmoothing = 5;

    /// <summary>A table node: the hand stands at its place and turn.</summary>
    public required Node playerPosition { get; init; }

    /// <summary>A table node: where the panel is put for this seat.</summary>
    public required Node infoPosition { get; init; }

    public required PlayerLayoutInfo playerLayoutInfo { get; init; }

    public Vector2 Position => playerPosition.WorldPosition;

    public float Rotation => playerPosition.Rotation;

    /// <summary>Where the player's medal or bankruptcy stamp comes to rest, in the world.</summary>
    public Vector2 MedalPosition => playerLayoutInfo.medalPosition.WorldPosition;

    /// <summary>Puts the panel at this seat's place, with the medal's anchor on the side toward the middle of the table.</summary>
    public void Init()
    {
        var place = infoPosition.WorldPosition;
        playerLayoutInfo.Node.WorldPosition = place;
        playerLayoutInfo.SetMedalSide(toLeft: place.X > 0);
    }

    public void SetNickname(string? nickname) => playerLayoutInfo.nicknameText.Text = nickname ?? "";

    /// <summary>
    /// Shows the picture that the lobby holds for the player with this public user id. No id, as for a computer
    /// player, or a player whom the lobby does not list, leaves the picture as it is.
    /// </summary>
    public void SetProfileImage(string? uuid)
    {
        if (!string.IsNullOrEmpty(uuid) && LobbyProfile.PlayerProperties(uuid) is { } properties)
        {
            LobbyProfile.ShowPicture(playerLayoutInfo.profileImage, properties);
        }
    }

    /// <summary>Dims the panel of a player who has left.</summary>
    public void SetAlpha(bool active) => playerLayoutInfo.canvasGroup.Alpha = active ? 1 : LeftAlpha;

    public void SetOutline(bool active) => playerLayoutInfo.outline.SetActive(active);

    /// <summary>Sets the timer bar at once, or moves it a step toward the value, for callers that feed it every frame.</summary>
    public void SetTimer(float value, bool instant)
    {
        var slider = playerLayoutInfo.timerSlider;
        slider.Value = instant
            ? value
            : slider.Value + ((value - slider.Value) * Math.Clamp(slider.App.Time.Delta * TimerSmoothing, 0, 1));
    }

    public void SetTimerActive(bool active) => playerLayoutInfo.timerContainer.SetActive(active);

    /// <summary>Shows or hides the panel; its medal anchor stays where it is either way.</summary>
    public void SetActive(bool active) => playerLayoutInfo.canvasGroup.SetActive(active);
}
