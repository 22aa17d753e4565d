namespace Cardshed.Net.Lobby;

public sealed record LobbyServerOptions
{
    /// <summary>Players at once; one more is refused.</summary>
    public int MaxConnections { get; init; } = 5000;

    /// <summary>Where the lobby writes a line for each player who comes or goes and each connection it refuses.</summary>
    public ILog? Log { get; init; }

    /// <summary>Seconds that a new link may take to greet the lobby before it is closed.</summary>
    public double GreetingTimeout { get; init; } = 10;
}
