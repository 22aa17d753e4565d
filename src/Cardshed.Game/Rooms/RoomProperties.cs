using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// The texts of a lobby room's properties. Every value is a text: a flag reads true for "true" in any letter case,
/// and a missing key reads false or 0, so a room made by an older build still lists.
/// </summary>
public static class RoomProperties
{
    /// <summary>The keys that the room list sees, in the order it is given them. The rules stay in the room.</summary>
    public static readonly string[] LobbyVisibleKeys =
    [
        DEFINES.ROOM.PROPERTIES_PLAYER_COUNT,
        DEFINES.ROOM.PROPERTIES_MAX_PLAYER,
        DEFINES.ROOM.PROPERTIES_CAN_OBSERVE,
        DEFINES.ROOM.PROPERTIES_OBSERVER_COUNT,
        DEFINES.ROOM.PROPERTIES_IS_PLAYING,
        DEFINES.ROOM.PROPERTIES_IS_CUSTOM_RULE,
    ];

    /// <summary>Every property of a room that is being created: nobody seated yet, no match running.</summary>
    public static Dictionary<string, string> ForNewRoom(int maxPlayer, bool canObserve, Rule rule) => new()
    {
        [DEFINES.ROOM.PROPERTIES_PLAYER_COUNT] = Number(0),
        [DEFINES.ROOM.PROPERTIES_MAX_PLAYER] = Number(maxPlayer),
        [DEFINES.ROOM.PROPERTIES_CAN_OBSERVE] = LowerCase(canObserve),
        [DEFINES.ROOM.PROPERTIES_OBSERVER_COUNT] = Number(0),
        [DEFINES.ROOM.PROPERTIES_IS_PLAYING] = LowerCase(false),
        [DEFINES.ROOM.PROPERTIES_IS_CUSTOM_RULE] = LowerCase(rule.IsEdited),
        [DEFINES.ROOM.PROPERTIES_RULE] = RuleText(rule),
    };

    /// <summary>What the room master's settings change.</summary>
    public static Dictionary<string, string> ForSettings(int maxPlayer, bool canObserve, Rule rule) => new()
    {
        [DEFINES.ROOM.PROPERTIES_MAX_PLAYER] = Number(maxPlayer),
        [DEFINES.ROOM.PROPERTIES_CAN_OBSERVE] = canObserve.ToString(),
        [DEFINES.ROOM.PROPERTIES_IS_CUSTOM_RULE] = rule.IsEdited.ToString(),
        [DEFINES.ROOM.PROPERTIES_RULE] = RuleText(rule),
    };

    /// <summary>The room server's counts, whenever a member arrives, leaves or moves between seat and stand.</summary>
    public static Dictionary<string, string> ForCounts(int playerCount, int observerCount) => new()
    {
        [DEFINES.ROOM.PROPERTIES_PLAYER_COUNT] = Number(playerCount),
        [DEFINES.ROOM.PROPERTIES_OBSERVER_COUNT] = Number(observerCount),
    };

    /// <summary>The room server's flag at the start and at the end of a match.</summary>
    public static Dictionary<string, string> ForPlaying(bool isPlaying) => new()
    {
        [DEFINES.ROOM.PROPERTIES_IS_PLAYING] = isPlaying.ToString(),
    };

    public static int PlayerCount(IReadOnlyDictionary<string, string> properties) =>
        ReadInt(properties, DEFINES.ROOM.PROPERTIES_PLAYER_COUNT);

    public static int MaxPlayer(IReadOnlyDictionary<string, string> properties) =>
        ReadInt(properties, DEFINES.ROOM.PROPERTIES_MAX_PLAYER);

    public static bool CanObserve(IReadOnlyDictionary<string, string> properties) =>
        ReadBool(properties, DEFINES.ROOM.PROPERTIES_CAN_OBSERVE);

    public static int ObserverCount(IReadOnlyDictionary<string, string> properties) =>
        ReadInt(properties, DEFINES.ROOM.PROPERTIES_OBSERVER_COUNT);

    public static bool IsPlaying(IReadOnlyDictionary<string, string> properties) =>
        ReadBool(properties, DEFINES.ROOM.PROPERTIES_IS_PLAYING);

    public static bool IsCustomRule(IReadOnlyDictionary<string, string> properties) =>
        ReadBool(properties, DEFINES.ROOM.PROPERTIES_IS_CUSTOM_RULE);

    /// <summary>
    /// The house rules the room plays: the defaults unless it is marked as playing its own, and also when its own
    /// cannot be read or played at its number of seats.
    /// </summary>
    public static Rule ReadRule(IReadOnlyDictionary<string, string> properties)
    {
        if (!IsCustomRule(properties))
        {
            return new Rule();
        }

        int seats = MaxPlayer(properties);
        int playerCount = seats is >= Rule.MinPlayerCount and <= Rule.MaxPlayerCount
            ? seats
            : Rule.MaxPlayerCount;
        return Rule.FromJsonOrDefault(properties.GetValueOrDefault(DEFINES.ROOM.PROPERTIES_RULE), playerCount);
    }

    /// <summary>True for "true" in any letter case; false for anything else and for a missing key.</summary>
    public static bool ReadBool(IReadOnlyDictionary<string, string> properties, string key) =>
        properties.TryGetValue(key, out var text) && string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The decimal number, or 0 for a missing key and for a text that is not one.</summary>
    public static int ReadInt(IReadOnlyDictionary<string, string> properties, string key) =>
        properties.TryGetValue(key, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : 0;

    private static string Number(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static string LowerCase(bool flag) => flag ? "true" : "false";

    private static string RuleText(Rule rule) => rule.IsEdited ? rule.Serialize() : "";
}
