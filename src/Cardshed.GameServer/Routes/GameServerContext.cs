/*
 * Gathers what the routes share for the server's whole run, built once from the store and the
 * options, so that route classes need no state of their own.
 */
namespace Cardshed.GameServer;

/// <summary>What every route works with: the data file, the game's rules, the clock and the log.</summary>
internal sealed class GameServerContext(GameStore store, GameServerOptions options)
{
    /// <summary>
    /// Copied once at construction; ordinal comparison makes a name that differs in letter case
    /// unknown.
    /// </summary>
    private readonly HashSet<string> profileImages = new(options.ProfileImages, StringComparer.Ordinal);
    private readonly HashSet<string> profileBackgrounds = new(options.ProfileBackgrounds, StringComparer.Ordinal);

    public GameStore Store { get; } = store;

    public NicknameMaker Names { get; } = new(options.IsForbiddenNickname, options.Random);

    /// <summary>
    /// Taking the first entry needs a list that is not empty, which GameServerHost.Check ensures
    /// before this is built.
    /// </summary>
    public string DefaultProfileImage { get; } = options.ProfileImages[0];

    public string DefaultProfileBackground { get; } = options.ProfileBackgrounds[0];

    public string Now => ServerClock.Now(options.Clock);

    public void Log(string line) => options.Log(line);

    public bool IsForbidden(string nickname) => options.IsForbiddenNickname(nickname);

    public bool IsProfileImage(string? name) => name is not null && profileImages.Contains(name);

    public bool IsProfileBackground(string? name) => name is not null && profileBackgrounds.Contains(name);
}
