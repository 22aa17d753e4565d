namespace Cardshed.Game;

/// <summary>
/// The popup of a member of the room: their profile, and for the room master a way to hand over the room or to
/// send the member away. Each button closes the popup, then tells its listener.
/// </summary>
public sealed partial class RoomPlayerInfoPage : MenuPage
{
    private Button viewProfileButton = null!;
    private Button setMasterButton = null!;
    private Button kickButton = null!;
    private Label nicknameText = null!;
    private ProfileImage profileImage = null!;

    public event Action<RoomPlayer?>? onViewProfile;

    public event Action<RoomPlayer?>? onSetMaster;

    public event Action<RoomPlayer?>? onKickPlayer;

    /// <summary>The member that the popup is opened for.</summary>
    public RoomPlayer? roomPlayer { get; set; }

    /// <summary>Whether the phone's own member masters the room, which lets it manage the others.</summary>
    public bool isLocalMaster { get; set; }

    public override void OpenPage()
    {
        base.OpenPage();
        if (roomPlayer is not { } member)
        {
            LobbyEntry.Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            ClosePage();
            return;
        }

        nicknameText.Text = member.nickname;
        if (LobbyProfile.PlayerProperties(member.uuid) is { } properties)
        {
            LobbyProfile.ShowPicture(profileImage, properties);
        }

        bool canManage = !member.isMaster && isLocalMaster;
        setMasterButton.Interactable = canManage;
        kickButton.Interactable = canManage;
    }

    protected override void OnWake()
    {
        viewProfileButton.Clicked += () => Answer(onViewProfile);
        setMasterButton.Clicked += () => Answer(onSetMaster);
        kickButton.Clicked += () => Answer(onKickPlayer);
    }

    private void Answer(Action<RoomPlayer?>? listener)
    {
        var member = roomPlayer;
        ClosePage();
        listener?.Invoke(member);
    }
}
