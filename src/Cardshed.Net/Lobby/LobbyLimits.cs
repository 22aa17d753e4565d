namespace Cardshed.Net.Lobby;

/// <summary>
/// How much the lobby keeps of a player and carries between players, in characters. A connection over the limits is
/// refused; properties over them are dropped one by one, and texts over them fail.
/// </summary>
public static class LobbyLimits
{
    public const int UserIdLength = 64;

    public const int NicknameLength = 32;

    /// <summary>Properties that one player may hold.</summary>
    public const int Properties = 16;

    public const int PropertyKeyLength = 32;

    public const int PropertyValueLength = 256;

    public const int TextLength = 4096;

    public const int RoomNameLength = 32;

    public const int PasswordLength = 32;

    /// <summary>Members of one room, players and spectators together.</summary>
    public const int RoomMembers = 20;

    /// <summary>Properties that one room may hold.</summary>
    public const int RoomProperties = 16;

    /// <summary>A room property may hold the room's house rules, which are longer than a player's values.</summary>
    public const int RoomPropertyValueLength = 4096;

    /// <summary>The reason that goes with a kick.</summary>
    public const int ReasonLength = 256;

    /// <summary>Whether a user id or a nickname can stand: not empty, and not too long.</summary>
    public static bool Fits(string name, int length) => name.Length > 0 && name.Length <= length;

    /// <summary>
    /// The properties that a player holds after some changes: each change added or replaced, except those whose key
    /// or value is too long, and new keys past the most that a player may hold.
    /// </summary>
    public static Dictionary<string, string> Apply(
        IReadOnlyDictionary<string, string> properties,
        IEnumerable<KeyValuePair<string, string>> changes,
        int most = Properties,
        int valueLength = PropertyValueLength)
    {
        var kept = new Dictionary<string, string>(properties, StringComparer.Ordinal);
        foreach (var (key, value) in changes)
        {
            bool fits = Fits(key, PropertyKeyLength) && value.Length <= valueLength;
            if (fits && (kept.ContainsKey(key) || kept.Count < most))
            {
                kept[key] = value;
            }
        }

        return kept;
    }
}
