namespace Cardshed.Game;

/// <summary>Where the game server answers: plain HTTP under "/api" on a configured host.</summary>
/// <param name="Host">A name or an address.</param>
public sealed record GameServerAddress(string Host, int Port = GameServerAddress.DefaultPort)
{
    public const int DefaultPort = 3000;

    /// <summary>The servers on this machine.</summary>
    public static GameServerAddress Local { get; } = new("127.0.0.1");

    public string BaseUrl => $"http://{(Host.Contains(':', StringComparison.Ordinal) ? $"[{Host}]" : Host)}:{Port}/api";
}
