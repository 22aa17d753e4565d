/*
 * Connects the header's buttons on wake and keeps the profile chip in step with the user's data.
 * OnUpdate polls that data each frame and rewrites the texts and picture only when something shown
 * has changed.
 */
using System.Globalization;

namespace Cardshed.Game;

/// <summary>The header over the menu's pages: the own profile, the chat, the settings and the way out.</summary>
public sealed partial class CommonPage : MenuPage
{
    private Button profileButton = null!;
    private Button settingButton = null!;
    private Button quitButton = null!;
    private ProfileImage picture = null!;
    private Label nicknameText = null!;
    private Label levelText = null!;
    private Node guestText = null!;
    /// <summary>
    /// Null until the first update, so that one always fills the chip. A value missing from this
    /// tuple could change without the chip being redrawn.
    /// </summary>
    private (string Nickname, int Level, ProfileImageType Picture, ProfileImageBackgroundType Color, Language Language)? shown;

    public required OptionPage optionPage { get; init; }

    public ProfilePage? profilePage { get; init; }

    protected override void OnWake()
    {
        base.OnWake();
        // Without a profile page the click does nothing.
        profileButton.Clicked += () => profilePage?.OpenPage(DataManager.User.PublicUUID);
        settingButton.Clicked += optionPage.OpenPage;
        quitButton.Clicked += () => App.Quit();
    }

    /// <summary>
    /// Checked once, so a later change of account type leaves the notice as it was.
    /// </summary>
    protected override void OnFirstFrame() => guestText.SetActive(DataManager.Profile.IsTempUser);

    protected override void OnUpdate()
    {
        var user = DataManager.User;
        // The language belongs here because the level and the missing-nickname text are localized.
        var now = (user.Nickname, user.Stats.Level, user.ProfileImageType, user.ProfileImageBackgroundType, LocalizeManager.Language);
        if (shown == now)
        {
            return;
        }

        shown = now;
        nicknameText.Text = user.Nickname.Length > 0 ? user.Nickname : LocalizeManager.LocalizeByKey("UI_TEXT_MENU_NO_NICKNAME");
        levelText.Text = string.Format(
            CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey("UI_TEXT_MENU_LEVEL"), user.Stats.Level);
        picture.Init(user.ProfileImageType);
        picture.Init(user.ProfileImageBackgroundType);
    }
}
