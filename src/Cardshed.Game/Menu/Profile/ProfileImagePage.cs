using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The own picture and background colour. The two default pictures and the default colour are free; every other
/// choice is made after a rewarded ad.
/// </summary>
public sealed partial class ProfileImagePage : MenuPage
{
    private const float FailureSeconds = 1;
    private const int PictureTab = 0;
    private const int BackgroundTab = 1;

    /// <summary>Built into the page rather than localised, as the game has always shown it.</summary>
    private const string FailureText = "오류가 발생하였습니다.";

    private readonly List<ProfileImageItem> items = [];
    private int index;
    private TabMenu tabMenu = null!;
    private Node container = null!;
    private ScrollView scrollView = null!;
    private Modal profileAdsModal = null!;

    /// <summary>The one listener told of a new own picture.</summary>
    public Action<ProfileImageType>? onProfileImageChanged { get; set; }

    /// <summary>The one listener told of a new own background colour.</summary>
    public Action<ProfileImageBackgroundType>? onProfileBackgroundChanged { get; set; }

    public IReadOnlyList<ProfileImageItem> Items => items;

    public override void OpenPage()
    {
        base.OpenPage();
        tabMenu.SetMenu(PictureTab);
        ShowTab(PictureTab);
    }

    protected override void OnWake()
    {
        base.OnWake();
        tabMenu.onMenuChanged += ShowTab;
    }

    /// <summary>Lists the tiles of a tab afresh.</summary>
    private void ShowTab(int tab)
    {
        index = tab;
        Clear();
        if (tab == BackgroundTab)
        {
            ListBackgrounds();
        }
        else
        {
            ListPictures();
        }
    }

    private static bool IsFree(ProfileImageType type) => type is ProfileImageType.DefaultMan or ProfileImageType.DefaultWoman;

    private void Clear()
    {
        container.DestroyChildren();
        items.Clear();
    }

    private void ListPictures()
    {
        var own = DataManager.User.ProfileImageType;
        foreach (var type in DataManager.Resource.ProfileImageTypes)
        {
            var item = AddTile();
            item.Init(type == own, type);
            item.onClick += tile => ChoosePicture(tile.ProfileImageType);
        }

        FillLastRow();
        scrollView.ScrollToTop();
    }

    private void ListBackgrounds()
    {
        var own = DataManager.User.ProfileImageBackgroundType;
        foreach (var type in DataManager.Resource.ProfileImageBackgroundTypes)
        {
            var item = AddTile();
            item.Init(type == own, type);
            item.onClick += tile => ChooseBackground(tile.ProfileImageBackgroundType);
        }

        FillLastRow();
        scrollView.ScrollToTop();
    }

    private void ChoosePicture(ProfileImageType type)
    {
        if (type == DataManager.User.ProfileImageType)
        {
            return;
        }

        if (IsFree(type))
        {
            SendPicture(type);
            return;
        }

        AfterAd(() => SendPicture(type));
    }

    private void ChooseBackground(ProfileImageBackgroundType type)
    {
        if (type == DataManager.User.ProfileImageBackgroundType)
        {
            return;
        }

        if (type == ProfileImageBackgroundType.Default)
        {
            SendBackground(type);
            return;
        }

        AfterAd(() => SendBackground(type));
    }

    /// <summary>Asks whether to watch the ad, and sends the change when its reward comes, in place of any earlier one.</summary>
    private void AfterAd(Action send) => profileAdsModal.PopUp(confirmCallback: () =>
    {
        AdManager.onProfileChangeAdEarned.Clear();
        AdManager.onProfileChangeAdEarned.Add(send);
        AdManager.ShowProfileChangeAd();
    });

    private void SendPicture(ProfileImageType type) => DataManager.Profile.SetProfileImage(type, isSet =>
        OnSent(isSet, PictureTab, DEFINES.PLAYER.PROFILE_IMAGE, type.ToString(), () => onProfileImageChanged?.Invoke(type)));

    private void SendBackground(ProfileImageBackgroundType type) => DataManager.Profile.SetProfileBackground(type, isSet =>
        OnSent(isSet, BackgroundTab, DEFINES.PLAYER.PROFILE_BACKGROUND, type.ToString(), () => onProfileBackgroundChanged?.Invoke(type)));

    /// <summary>
    /// The game server's answer to a change: the tab that shows what changed is listed again either way; a change
    /// that was taken is told to the page's listeners and to the lobby, under the property of its kind.
    /// </summary>
    private void OnSent(bool isSet, int tab, string property, string value, Action changed)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (index == tab)
        {
            ShowTab(tab);
        }

        if (!isSet)
        {
            PopupManager.CreateMessage(FailureText, FailureSeconds);
            return;
        }

        changed();
        LobbyClient.Current.SetProperties(new Dictionary<string, string> { [property] = value });
    }
}
