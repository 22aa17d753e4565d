using System.Net;

namespace Cardshed.Game;

/// <summary>
/// Brings the player back to the main menu when the internet goes away in a match alone. It lives for the whole
/// program from the first main menu on; the menu itself shows its notice and falls back to its first page. The room's
/// scenes are left to their own ways out: a room is left through the lobby, and a drop of a few seconds that its
/// connection outlives must not take the player out of a room that still holds their seat.
/// </summary>
public sealed class ConnectivityWatch : MonoSingleton<ConnectivityWatch>
{
    private bool isReturning;

    /// <summary>
    /// The device has a network, or the game server is this machine, which needs none. Cheap enough for every frame.
    /// </summary>
    public static bool IsReachable =>
        App.Current.Devices.IsNetworkReachable() || IsThisMachine(App.Current.Find<GameServerAddress>() ?? GameServerAddress.Local);

    protected override void OnUpdate()
    {
        if (Instance != this)
        {
            return;
        }

        string? scene = App.Scenes.Active?.Name;
        if (IsReachable || scene is MainMenuScene.Name or InitScene.Name || IsRoomScene(scene))
        {
            isReturning = false;
            return;
        }

        // Once: the load takes effect in a later frame, and asking again would build the menu twice. A scene that
        // was left paused or slowed must not leave the menu so.
        if (!isReturning)
        {
            isReturning = true;
            App.Time.Scale = 1;
            App.Scenes.Load(MainMenuScene.Name);
        }
    }

    private static bool IsRoomScene(string? scene) =>
        scene is RoomScene.Name or LoadingSceneMultiPlayer.Name or InGameMultiPlayerScene.Name;

    private static bool IsThisMachine(GameServerAddress address) =>
        string.Equals(address.Host, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip));
}
