/*
 * Takes a nickname through a chain of callbacks. Confirm checks the text locally, asks the game
 * server whether the name is in use, keeps it in nick and shows the ad. The earned reward runs
 * SendNickname, which stores the name on the game server and then passes it to the lobby. Complete
 * ends the chain, called by the lobby's answer or directly when the lobby is not connected.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>Changes the own nickname after a rewarded ad, on the game server and then in the lobby.</summary>
public sealed partial class EditNicknamePage : MenuPage
{
    private const float ToastSeconds = 1;

    private TextField inputField = null!;
    private Node errorText = null!;
    private Button confirmButton = null!;
    /// <summary>
    /// True from the earned reward until the change fails or completes without the lobby. After a
    /// change through the lobby it stays set until OpenPage clears it.
    /// </summary>
    private bool isUpdatingNickname;
    /// <summary>
    /// The name that passed the checks, kept because the field can be edited before the reward
    /// arrives.
    /// </summary>
    private string nick = "";

    /// <summary>Raised once a change has completed.</summary>
    public event Action? onNicknameUpdated;

    public override void OpenPage()
    {
        base.OpenPage();
        inputField.Text = "";
        isUpdatingNickname = false;
        inputField.Focus();
    }

    /// <summary>
    /// Why a nickname cannot be taken, tested in order, as a toast's text; null when only the game server can still
    /// refuse it.
    /// </summary>
    public static string? Refusal(string nickname, string current)
    {
        int max = DEFINES.PLAYER_NICKNAME_LENGTH_MAX;
        int min = DEFINES.PLAYER_NICKNAME_LENGTH_MIN;
        // Tested before the minimum length, so that an empty field gets its own message.
        if (nickname.Length == 0)
        {
            return LocalizeManager.LocalizeByKey("UI_TEXT_PROFILE_NICKNAME_EMPTY");
        }

        if (DataManager.BadWords.ContainsBadWords(nickname))
        {
            return LocalizeManager.LocalizeByKey("UI_TEXT_BADWORDS");
        }

        if (SpecialCharacters().IsMatch(nickname))
        {
            return LocalizeManager.LocalizeByKey("UI_TEXT_PROFILE_NICKNAME_SPECIAL");
        }

        if (nickname.Length > max)
        {
            return string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey("UI_TEXT_PROFILE_NICKNAME_MAXLIMIT"), max);
        }

        if (nickname.Length < min)
        {
            return string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey("UI_TEXT_PROFILE_NICKNAME_MINLIMIT"), min);
        }

        // The comparison is case-sensitive, so going from "Ann" to "ann" counts as a change.
        return nickname == current ? LocalizeManager.LocalizeByKey("UI_TEXT_PROFILE_NICKNAME_TOSAME") : null;
    }

    protected override void OnWake()
    {
        base.OnWake();
        confirmButton.Clicked += Confirm;
        // Submitting does not go through the button, so Confirm cannot rely on the button being
        // disabled for a bad length; Refusal tests the length again.
        inputField.Submitted += _ => Confirm();
    }

    protected override void OnEnable()
    {
        AdManager.onResetNicknameAdEarned.WhileEnabled(this, SendNickname);

        // The lobby reports only the own nickname, as the answer to the own change.
        LobbyClient.Current.NicknameChanged.WhileEnabled(this, Complete);
    }

    protected override void OnUpdate()
    {
        string shown = Utility.TrimTextMeshInputFieldText(inputField.ShownText);
        bool isEmpty = shown.Length == 0;
        bool fits = shown.Length >= DEFINES.PLAYER_NICKNAME_LENGTH_MIN && shown.Length <= DEFINES.PLAYER_NICKNAME_LENGTH_MAX;
        // An empty field locks the button without showing the hint, so a freshly opened page does
        // not start with an error.
        errorText.SetActive(!isEmpty && !fits);
        confirmButton.Interactable = !isEmpty && fits;
    }

    /// <summary>
    /// One character outside the ranges is enough for a match, so "Ann_1" and "Ann 1" are both
    /// refused.
    /// </summary>
    [GeneratedRegex("[^a-zA-Z0-9ㄱ-힣]")]
    private static partial Regex SpecialCharacters();

    private static void Toast(string text) => PopupManager.CreateMessage(text, ToastSeconds);

    private void Confirm()
    {
        string typed = inputField.Text;
        if (Refusal(typed, DataManager.User.Nickname) is { } refusal)
        {
            Toast(refusal);
            return;
        }

        DataManager.Profile.FetchNicknameExists(typed, (isAsked, isDuplicated) =>
        {
            // The reply can arrive after the page was destroyed, when there is nothing left to
            // update.
            if (IsDestroyed)
            {
                return;
            }

            if (!isAsked)
            {
                Toast(LocalizeManager.LocalizeByKey("UI_TEXT_ERROR"));
            }
            else if (isDuplicated)
            {
                Toast(LocalizeManager.LocalizeByKey("UI_TEXT_PROFILE_NICKNAME_DUPLICATED"));
            }
            else if (!isUpdatingNickname)
            {
                // Reached only while no change is under way, so a late reply cannot replace the
                // name that SendNickname is sending.
                nick = typed;
                AdManager.ShowResetNicknameAd();
            }
        });
    }

    private void SendNickname()
    {
        isUpdatingNickname = true;
        DataManager.Profile.SetNickname(nick, (isSet, isDuplicated) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (!isSet)
            {
                // Cleared so that the player can confirm another name without reopening the page.
                isUpdatingNickname = false;
                Toast(LocalizeManager.LocalizeByKey(isDuplicated ? "UI_TEXT_PROFILE_NICKNAME_DUPLICATED" : "UI_TEXT_PROFILE_NICKNAME_ERROR"));
                return;
            }

            var lobby = LobbyClient.Current;
            // With a connection, Complete waits for NicknameChanged; calling it here as well would
            // raise the event and show the toast twice.
            if (lobby.IsConnected)
            {
                lobby.SetNickname(nick);
                return;
            }

            isUpdatingNickname = false;
            Complete();
        });
    }

    private void Complete()
    {
        onNicknameUpdated?.Invoke();
        ClosePage();
        Toast(LocalizeManager.LocalizeByKey("UI_TEXT_PROFILE_NICKNAME_CHANGE_COMPLETE"));
    }
}
