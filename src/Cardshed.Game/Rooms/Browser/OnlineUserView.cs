namespace Cardshed.Game;

/// <summary>A row of the online players: picture, nickname, and whether the player sits in a room.</summary>
public sealed partial class OnlineUserView : ListView
{
    private Label nicknameText = null!;
    private Node inRoomIndicator = null!;
    private Node onlineIndicator = null!;
    private Image background = null!;

    public ProfileImage profileImage { get; private set; } = null!;

    /// <summary>[0] for another player's row, [1] for the own.</summary>
    public IReadOnlyList<Color> backgroundColors { get; init; } = [Palette.Raised, Palette.Blue.Darker(0.35f)];

    public string NicknameText => nicknameText.Text;

    public bool IsInRoomShown => inRoomIndicator.IsActiveSelf;

    public bool IsOnlineShown => onlineIndicator.IsActiveSelf;

    public Color BackgroundColor => background.Color;

    /// <param name="properties">The player's lobby properties, whose picture the row shows; null leaves it as it is.</param>
    public void Init(string publicUUID, string nickname, bool isInRoom, bool isOwn, IReadOnlyDictionary<string, string>? properties)
    {
        PublicUUID = publicUUID;
        nicknameText.Text = isOwn ? nickname + LocalizeManager.LocalizeByKey("UI_TEXT_ME") : nickname;
        inRoomIndicator.SetActive(isInRoom);
        onlineIndicator.SetActive(!isInRoom);
        background.Color = backgroundColors[isOwn ? 1 : 0];
        if (properties is not null)
        {
            LobbyProfile.ShowPicture(profileImage, properties);
        }
    }
}
