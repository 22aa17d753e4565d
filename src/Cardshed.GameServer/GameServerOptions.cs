using System.Net;

namespace Cardshed.GameServer;

/// <summary>
/// How a game server starts: where it listens, the folder of its one data file, where its log lines go, and the rules
/// that belong to the game rather than to the server (which pictures exist, which nicknames are forbidden).
/// </summary>
public sealed record GameServerOptions
{
    public const int DefaultPort = 3000;

    /// <summary>The address to listen on; this machine only unless another is chosen.</summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    /// <summary>The port to listen on; 0 takes a free one, which <see cref="GameServerHost.Port"/> then tells.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>The folder that holds the data file; made when it is missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Takes one line per notable event. Private ids never reach it.</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>The names that a profile picture may take, compared case-sensitively; a new account has the first.</summary>
    public required IReadOnlyList<string> ProfileImages { get; init; }

    /// <summary>The names that a picture's background may take; a new account has the first.</summary>
    public required IReadOnlyList<string> ProfileBackgrounds { get; init; }

    /// <summary>Tells a nickname that the game forbids. Nothing is forbidden unless the game says so.</summary>
    public Func<string, bool> IsForbiddenNickname { get; init; } = _ => false;

    /// <summary>The clock of every stamp that the server writes.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The source of new accounts' public ids and nicknames; a seeded one makes a run repeatable.</summary>
    public Random? Random { get; init; }
}
