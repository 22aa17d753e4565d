using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// Keeps the lobby's list of online players fresh for the pages that show it: every few seconds while the lobby is
/// connected, the first time in the first frame of a connection. It lives for the whole program.
/// </summary>
public sealed class OnlineUserDispatcher : MonoSingleton<OnlineUserDispatcher>
{
    private static readonly float Interval = DEFINES.UI_REFRESH_ONLINE_PLAYERS_INTERVAL;

    /// <summary>Seconds since the last fetch; held full while there is no connection.</summary>
    private double timer = Interval;

    /// <summary>Asks for the list now, when the lobby is connected. It arrives with the lobby's list event.</summary>
    public static void ForceRefresh()
    {
        var lobby = LobbyClient.Current;
        if (lobby.IsConnected)
        {
            lobby.FetchOnlinePlayers();
        }
    }

    protected override void OnUpdate()
    {
        if (Instance != this)
        {
            return;
        }

        var lobby = LobbyClient.Current;
        if (!lobby.IsConnected)
        {
            timer = Interval;
            return;
        }

        // Real time: a paused match holds game time, but not the list that its chat reads.
        timer += App.Time.RealDelta;
        if (timer >= Interval)
        {
            timer = 0;
            lobby.FetchOnlinePlayers();
        }
    }
}
