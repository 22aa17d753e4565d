using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// A row of a leaderboard: the place, as a medal for the first three, the picture, the nickname and level, and the
/// score. A player without a score is unranked and shows "-" as place.
/// </summary>
public sealed partial class LeaderboardView : ListView
{
    private IReadOnlyList<Node> rankIcons = [];
    private Label rankText = null!;
    private Label scoreText = null!;
    private Label? nicknameText;
    private Label? levelText;
    private Image? backgroundImage;
    private Button? button;

    public ProfileImage profileImage { get; private set; } = null!;

    /// <summary>[0] for another player's row, [1] for the own.</summary>
    public IReadOnlyList<Color> backgroundColors { get; init; } = [Palette.Raised, Palette.Blue.Darker(0.35f)];

    /// <summary>The row is the own player's.</summary>
    public bool IsMine { get; private set; }

    /// <summary>The place on the board, -1 until the row is filled.</summary>
    public int Order { get; private set; } = -1;

    public string RankText => rankText.Text;

    public string ScoreText => scoreText.Text;

    public string NicknameText => nicknameText?.Text ?? "";

    public string LevelText => levelText?.Text ?? "";

    /// <summary>The medal shown, 1 to 3, or 0 for none.</summary>
    public int RankIcon => rankIcons.Select(static (icon, i) => icon.IsActiveSelf ? i + 1 : 0).Max();

    public Color BackgroundColor => backgroundImage?.Color ?? Color.Clear;

    public void Initialize(DataManager.LeaderboardInfo info)
    {
        IsMine = info.publicUUID == DataManager.User.PublicUUID;
        PublicUUID = info.publicUUID;
        Order = info.playerOrder;
        ShowPicture(info.profileImage, info.profileBackground);
        SetUI(info.playerOrder, info.nickname, info.level, info.score);
    }

    public void Initialize(User user)
    {
        ShowPlayer(user);
        Order = user.Stats.Order;
        SetUI(user.Stats.Order, user.Nickname, user.Stats.Level, user.Stats.Score);
    }

    /// <summary>Whose row it is, with the picture, the nickname and the level, leaving the place and the score as they are.</summary>
    public void ShowPlayer(User user)
    {
        IsMine = user.PublicUUID == DataManager.User.PublicUUID;
        PublicUUID = user.PublicUUID;
        profileImage.Init(user.ProfileImageType);
        profileImage.Init(user.ProfileImageBackgroundType);
        ShowNickname(user.Nickname);
        ShowLevel(user.Stats.Level);
    }

    public void SetUI(int order, string nickname, int level, int score)
    {
        foreach (var icon in rankIcons)
        {
            icon.SetActive(false);
        }

        if (PlaceMark.Medal(order, score) is int medal)
        {
            rankIcons[medal].SetActive(true);
        }

        rankText.Text = PlaceMark.Text(order, score);

        ShowNickname(nickname);
        ShowLevel(level);
        scoreText.Text = score.ToString("#,0", CultureInfo.CurrentCulture);
    }

    /// <summary>The place and the score as texts, and nothing else.</summary>
    public void SetUI(string orderText, string scoreText)
    {
        rankText.Text = orderText;
        this.scoreText.Text = scoreText;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        DataManager.Profile.onNicknameUpdated.WhileEnabled(this, OnNicknameUpdated);
    }

    private void OnNicknameUpdated()
    {
        if (IsMine)
        {
            ShowNickname(DataManager.User.Nickname);
        }
    }

    private void ShowLevel(int level) => levelText?.Text = string.Format(CultureInfo.CurrentCulture, "LVL.{0}", level);

    private void ShowNickname(string nickname)
    {
        nicknameText?.Text = IsMine ? nickname + LocalizeManager.LocalizeByKey("UI_TEXT_ME") : nickname;
        ShowBackground();
    }

    /// <summary>The own row's colour or another's, shaded by the state of the row's button.</summary>
    private void ShowBackground() =>
        backgroundImage?.Color = Ui.FaceIn(button?.State ?? ButtonState.Normal, backgroundColors[IsMine ? 1 : 0]);

    /// <summary>
    /// A name that names no picture leaves that part, and whatever follows it, as the row showed before. The reply may
    /// hold null for a name, which names none either.
    /// </summary>
    private void ShowPicture(string? image, string? background)
    {
        if (image is null || !Enum.IsDefined(typeof(ProfileImageType), image))
        {
            return;
        }

        profileImage.Init(Utility.StringToEnum<ProfileImageType>(image));
        if (background is not null && Enum.IsDefined(typeof(ProfileImageBackgroundType), background))
        {
            profileImage.Init(Utility.StringToEnum<ProfileImageBackgroundType>(background));
        }
    }
}
