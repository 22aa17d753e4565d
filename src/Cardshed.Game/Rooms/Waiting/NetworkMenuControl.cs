using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// Takes a phone in a room back to the main menu when it leaves the lobby's room, is kicked from it, or loses the
/// lobby while it waits in the room or has no link to the room's process. A match that is running goes on without the
/// lobby.
/// </summary>
public sealed class NetworkMenuControl : Component
{
    private const float ToastSeconds = 1;

    /// <summary>The phone was sent away, so its leaving earns no advert.</summary>
    public bool isKicked { get; private set; }

    protected override void OnWake()
    {
        if (App.IsHeadless)
        {
            return;
        }

        var lobby = LobbyClient.Current;
        lobby.Kicked.UntilDestroyed(this, OnPlayerKicked);
        lobby.LeftRoom.UntilDestroyed(this, OnLeftRoom);
        lobby.Disconnected.UntilDestroyed(this, OnDisconnectedFromMaster);
    }

    /// <summary>The match's own reason reads in the player's language; any other shows as the room sent it.</summary>
    private void OnPlayerKicked(string reason)
    {
        isKicked = true;
        bool isAfk = reason == GameManagerMultiPlayer.AfkKickReason;
        PopupManager.CreateMessage(isAfk ? LocalizeManager.LocalizeByKey(GameManagerMultiPlayer.AfkKickKey) : reason, ToastSeconds);
    }

    private void OnLeftRoom()
    {
        if (isKicked)
        {
            isKicked = false;
        }
        else
        {
            AdManager.OnPlayerLeftRoom = true;
        }

        NetClient.Running?.Stop();
        LoadMainMenu();
    }

    private void OnDisconnectedFromMaster()
    {
        isKicked = false;
        MainMenuControl.IsOnMultiPlayer = false;
        PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_DISCONNECTED_FROM_MASTER"), ToastSeconds);
        // A match goes on without the lobby, but not for a phone that has lost its room's process too.
        if (App.Scenes.Loaded.Any(static scene => scene.Name == RoomScene.Name) || NetClient.Running is not { IsConnected: true })
        {
            NetClient.Running?.Stop();
            LoadMainMenu();
        }
    }

    private void LoadMainMenu()
    {
        if (App.Scenes.Pending?.SceneName != MainMenuScene.Name)
        {
            App.Scenes.LoadAsync(MainMenuScene.Name);
        }
    }
}
