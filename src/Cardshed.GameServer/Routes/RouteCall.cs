using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Cardshed.GameServer;

/// <summary>
/// One request as a route sees it: the id at the end of its path and its form fields. A field that is missing, sent
/// twice, too long or not of its kind reads as null, and the route answers a failure.
/// </summary>
internal sealed class RouteCall(GameServerContext server, string? id, IFormCollection form)
{
    /// <summary>Public ids are ours, and far shorter; anything longer names nobody.</summary>
    private const int MaxPublicIdLength = 64;

    public GameServerContext Server { get; } = server;

    /// <summary>The id at the end of the path, as sent.</summary>
    public string? Id { get; } = id;

    /// <summary>The path's id when it may be a public id.</summary>
    public string? PublicId => Id is { Length: > 0 and <= MaxPublicIdLength } ? Id : null;

    public string? Text(string name, int maxLength, int minLength = 1)
    {
        if (!form.TryGetValue(name, out var values) || values.Count != 1 || values[0] is not { } value)
        {
            return null;
        }

        return value.Length >= minLength && value.Length <= maxLength ? value : null;
    }

    /// <summary>A text without control characters, fit for one line of the log.</summary>
    public string? Line(string name, int maxLength, int minLength = 1) =>
        Text(name, maxLength, minLength) is { } value && !value.Any(char.IsControl) ? value : null;

    /// <summary>A decimal integer from <paramref name="least"/> to <paramref name="most"/>.</summary>
    public int? Integer(string name, int least, int most) =>
        int.TryParse(Text(name, 11), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
        && value >= least && value <= most
            ? value
            : null;

    /// <summary>"1" or "0", and also "true" or "false" in any letter case.</summary>
    public bool? Flag(string name) => Text(name, 5)?.ToLowerInvariant() switch
    {
        "1" or "true" => true,
        "0" or "false" => false,
        _ => null,
    };
}
