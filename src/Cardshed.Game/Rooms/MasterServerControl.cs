using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// Starts the lobby at its first frame, on the address that the host gave the App. Only the lobby server's scene holds
/// it, so it asks nothing of the process it runs in.
/// </summary>
public sealed class MasterServerControl : Component
{
    private LobbyServer? lobby;

    protected override void OnFirstFrame()
    {
        var address = App.Find<LobbyAddress>() ?? LobbyAddress.Local;
        try
        {
            lobby = LobbyServer.Start(address.Host, address.Port, App.Find<LobbyServerOptions>());
        }
        catch (ListenException failure)
        {
            // Nothing to serve without the port: the host learns of it from the exit code and the log.
            App.Log.Warning(failure.Message);
            App.Quit(1);
        }
    }

    protected override void OnDestroy() => lobby?.Dispose();
}
