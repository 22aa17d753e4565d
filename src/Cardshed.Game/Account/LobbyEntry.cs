using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>How the own player enters the lobby, and what the player is told when that fails.</summary>
public static class LobbyEntry
{
    /// <summary>
    /// Connects as the own player, known to the others by nickname and by the properties that say whether the
    /// player is a temporary user and which picture and colour to show.
    /// </summary>
    public static void Connect()
    {
        var own = DataManager.User;
        var lobby = LobbyClient.Current;
        lobby.LocalPlayer.Nickname = own.Nickname;
        lobby.LocalPlayer.Properties = new Dictionary<string, string>
        {
            [DEFINES.PLAYER.PROPERTIES_IS_TEMP_USER] = DataManager.Profile.IsTempUser.ToString(),
            [DEFINES.PLAYER.PROFILE_IMAGE] = own.ProfileImageType.ToString(),
            [DEFINES.PLAYER.PROFILE_BACKGROUND] = own.ProfileImageBackgroundType.ToString(),
        };
        lobby.Connect(own.PublicUUID);
    }

    /// <summary>The key of the toast for a refused connection; null for a reason that the player is not told.</summary>
    public static string? FailureKey(LobbyError error) => error switch
    {
        LobbyError.Timeout => "UI_TEXT_CONNECTING_TO_MASTER_FAILED_TIMEOUT",
        LobbyError.MaxConnectionsReached => "UI_TEXT_CONNECTING_TO_MASTER_FAILED_MAXLIMIT",
        LobbyError.UserIdAlreadyConnected => "UI_TEXT_CONNECTING_TO_MASTER_FAILED_DUPLICATED_UUID",
        LobbyError.InternalError => "UI_TEXT_CONNECTING_TO_MASTER_FAILED_INTERNAL",
        _ => null,
    };

    /// <summary>A toast of a second, localised; nothing for no key.</summary>
    public static void Toast(string? key)
    {
        if (key is not null)
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), 1);
        }
    }
}
