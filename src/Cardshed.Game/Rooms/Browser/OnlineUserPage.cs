using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>The players in the lobby, the own one first, the others by nickname; a click shows a player's profile.</summary>
public sealed partial class OnlineUserPage : MenuPage
{
    private readonly List<OnlineUserView> onlineUserViews = [];
    private Node onlineUserViewContainer = null!;
    private Node noUserText = null!;
    private LocalizedText titleText = null!;
    private ScrollView scrollView = null!;

    public IReadOnlyList<OnlineUserView> OnlineUserViews => onlineUserViews;

    /// <summary>The page that a click on a row opens, over this one.</summary>
    public ProfilePage? profilePage { get; set; }

    public override void OpenPage()
    {
        base.OpenPage();
        Rebuild(LobbyClient.Current.OnlinePlayers.Values.ToArray());
        scrollView.ScrollToTop();
    }

    /// <summary>One row for each player, ordered by nickname, with the own row moved to the top.</summary>
    public void Rebuild(IReadOnlyList<LobbyPlayer> players)
    {
        foreach (var view in onlineUserViews)
        {
            view.Node.Destroy();
        }

        onlineUserViews.Clear();
        string own = LobbyClient.Current.LocalPlayer.UserId;
        foreach (var player in players.OrderBy(static player => player.Nickname, StringComparer.Ordinal))
        {
            var node = OnlineUserView.Create();
            bool isOwn = player.UserId == own;
            if (isOwn)
            {
                onlineUserViewContainer.Insert(0, node);
            }
            else
            {
                onlineUserViewContainer.Add(node);
            }

            var view = node.Get<OnlineUserView>();
            view.Init(player.UserId, player.Nickname, player.IsInRoom, isOwn, player.Properties);
            view.onClick += row => OpenProfile(row.PublicUUID);
            onlineUserViews.Insert(isOwn ? 0 : onlineUserViews.Count, view);
        }

        noUserText.SetActive(onlineUserViews.Count == 0);
        ShowTitle();
    }

    protected override void OnWake() => LocalizeManager.onLanguageChanged.UntilDestroyed(this, ShowTitle);

    protected override void OnEnable() =>
        LobbyClient.Current.OnlinePlayersFetched.WhileEnabled(this, () => Rebuild(LobbyClient.Current.OnlinePlayers.Values.ToArray()));

    /// <summary>Opens the profile page for the player with this public user id.</summary>
    private void OpenProfile(string publicUUID)
    {
        if (profilePage is null)
        {
            return;
        }

        profilePage.OpenPage();
        profilePage.OpenPage(publicUUID);
    }

    private void ShowTitle() => titleText.SetKey(
        string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey("UI_TEXT_ONLINE_USER"), onlineUserViews.Count));
}
