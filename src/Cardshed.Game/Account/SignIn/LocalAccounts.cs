using System.Text.Json;

namespace Cardshed.Game;

/// <summary>
/// The two accounts that this profile signs in with: the game-services account of the machine's user and the guest
/// account. Each has a random private id, made the first time that it is needed and kept in a file of the profile,
/// which only its user can read. Without a profile folder the ids last as long as the App.
/// </summary>
internal static class LocalAccounts
{
    public const string FileName = "accounts.json";

    private const string PlayerIdKey = "gameServicesPlayerId";
    private const string GameServicesKey = "gameServicesUserId";
    private const string GuestKey = "guestUserId";

    /// <summary>The longest id that the game server takes.</summary>
    private const int MaxIdLength = 128;

    /// <summary>The file's text where the App has no folder.</summary>
    private static readonly AppLocal<string?> inMemory = new();

    /// <summary>The game-services player's id, which others may know, and the account's private id.</summary>
    /// <exception cref="IOException">The accounts cannot be read or kept.</exception>
    public static (string PlayerId, string UserId) GameServices()
    {
        var ids = Load();
        if (!ids.ContainsKey(GameServicesKey))
        {
            ids[PlayerIdKey] = App.Current.NewId();
            ids[GameServicesKey] = App.Current.NewId();
            Save(ids);
        }

        return (ids[PlayerIdKey], ids[GameServicesKey]);
    }

    /// <summary>The guest account's private id.</summary>
    /// <inheritdoc cref="GameServices"/>
    public static string Guest()
    {
        var ids = Load();
        if (!ids.ContainsKey(GuestKey))
        {
            ids[GuestKey] = App.Current.NewId();
            Save(ids);
        }

        return ids[GuestKey];
    }

    private static Dictionary<string, string> Load()
    {
        var app = App.Current;
        var files = app.Devices.Files;
        string? text = files is null ? inMemory.Value : files.Read(FileName);
        if (text is null)
        {
            return [];
        }

        try
        {
            var ids = JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? throw new JsonException("It holds null.");
            return IsWhole(ids) ? ids : throw new JsonException("It holds an id that no sign-in made.");
        }
        catch (JsonException)
        {
            // Kept under another name, so that an account can still be brought back by hand. Its ids are secrets:
            // the log names only the file.
            string aside = files!.SetAside(FileName);
            app.Log.Warning($"The accounts file cannot be read and is kept as {aside}; new accounts are made.");
            return [];
        }
    }

    /// <summary>
    /// The game-services ids come as a pair, and every id is one that the game server would take: it refuses any
    /// other, so a sign-in with it could never load a profile.
    /// </summary>
    private static bool IsWhole(Dictionary<string, string> ids) =>
        ids.ContainsKey(PlayerIdKey) == ids.ContainsKey(GameServicesKey) && ids.Values.All(IsWellFormed);

    /// <summary>Letters, digits and the four marks that a path segment carries without escapes, as the game server's ids.</summary>
    private static bool IsWellFormed(string id) =>
        id.Length is > 0 and <= MaxIdLength && id.All(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~');

    private static void Save(Dictionary<string, string> ids)
    {
        string text = JsonSerializer.Serialize(ids);
        if (App.Current.Devices.Files is { } files)
        {
            files.Write(FileName, text);
        }
        else
        {
            inMemory.Value = text;
        }
    }
}
