namespace Cardshed.Game;

/// <summary>A member's row in the waiting room: picture, nickname, and the master, ready or spectator mark.</summary>
public sealed partial class RoomPlayerListView : ListView
{
    private Label nicknameText = null!;
    private Node masterBadge = null!;
    private Node readyContainer = null!;
    private Node readyCheck = null!;
    private Node observerBadge = null!;

    public ProfileImage profileImage { get; private set; } = null!;

    public RoomPlayer roomPlayer { get; private set; } = null!;

    public string NicknameText => nicknameText.Text;

    public bool IsMasterShown => masterBadge.IsActiveSelf;

    public bool IsReadyChecked => readyCheck.IsActiveSelf;

    public bool IsObserverShown => observerBadge.IsActiveSelf;

    /// <summary>Shows the member, and the picture that the lobby knows for them.</summary>
    public void Init(RoomPlayer member)
    {
        roomPlayer = member;
        PublicUUID = member.uuid;
        nicknameText.Text = member.nickname;
        if (LobbyProfile.PlayerProperties(member.uuid) is { } properties)
        {
            LobbyProfile.ShowPicture(profileImage, properties);
        }

        Refresh();
    }

    /// <summary>Shows the member's marks again after a change of its values.</summary>
    public void Refresh()
    {
        var member = roomPlayer;
        masterBadge.SetActive(member.isMaster);
        readyContainer.SetActive(!member.isObserver && !member.isMaster);
        readyCheck.SetActive(member.isReady);
        observerBadge.SetActive(member.isObserver && !member.isMaster);
    }
}
