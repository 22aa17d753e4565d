namespace Cardshed.Net.Lobby;

/// <summary>A room's process, as the lobby that started it sees it.</summary>
public interface IRoomProcess
{
    /// <summary>Asked every frame of the lobby, so it must be cheap.</summary>
    bool HasExited { get; }

    /// <summary>Ends the process at once; one that has ended already is left alone.</summary>
    void Kill();
}
