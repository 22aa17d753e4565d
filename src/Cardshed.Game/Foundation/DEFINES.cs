/*
 * Gathers the tuning values, length limits, rule defaults and string keys that the rest of the
 * program reads by name. The values are static readonly fields, not constants, so they cannot
 * stand in case labels, attributes or default arguments. The numbers can be tuned here, but the
 * strings are keys to data held elsewhere: once one changes, values saved or published under the
 * old key are no longer found.
 */
namespace Cardshed.Game;

/// <summary>The program's fixed numbers and keys. Every other place names these instead of repeating a value.</summary>
public static partial class DEFINES
{
    public static readonly float UI_LOADING_INFO_UPDATE_INTERVAL = 1.0f;
    public static readonly float UI_REFRESH_SEARCH_FRIEND_INTERVAL = 0.5f;
    public static readonly float UI_PAGE_SEARCH_FRIEND_INTERVAL = 0.5f;
    public static readonly float UI_FETCH_PROFILE_INTERVAL = 0.05f;
    public static readonly float UI_FETCH_LEADERBOARD_INTERVAL = 0.3f;
    public static readonly float UI_REFRESH_ONLINE_PLAYERS_INTERVAL = 5.0f;

    public static readonly int PLAYER_NICKNAME_LENGTH_MAX = 12;
    public static readonly int PLAYER_NICKNAME_LENGTH_MIN = 2;
    public static readonly int ROOM_OPTIONS_NAME_LENGTH_LIMIT = 12;
    public static readonly int ROOM_OPTIONS_PASSWORD_LENGTH_LIMIT = 4;

    // Read only by Rule.Reset, which also fixes the order of the attack penalties.
    public static readonly int RULE_DEFAULT_START_CARD = 5;
    public static readonly int RULE_DEFAULT_DISTRIBUTE_CARD = 1;
    public static readonly int RULE_DEFAULT_BANKRUPT_CARD = 20;
    /// <summary>
    /// A flag is separate from the numbers it goes with, so switching one off leaves its numbers as
    /// they are.
    /// </summary>
    public static readonly bool RULE_DEFAULT_BANKRUPT_ENABLED = true;
    public static readonly bool RULE_DEFAULT_BOMB_ENABLED = true;
    public static readonly bool RULE_DEFAULT_ATTACK_A_ENABLED = true;
    /// <summary>
    /// The attack defaults rise without a tie: 2 for ATTACK_TWO, 3 for A_REST, 5 for A_SPADE, 7 for
    /// JOKER_BLACK and 9 for JOKER_COLOR. Keep that in mind when changing a single one.
    /// </summary>
    public static readonly int RULE_DEFAULT_ATTACK_A_SPADE = 5;
    public static readonly int RULE_DEFAULT_ATTACK_A_REST = 3;
    public static readonly bool RULE_DEFAULT_ATTACK_TWO_ENABLED = true;
    public static readonly int RULE_DEFAULT_ATTACK_TWO = 2;
    public static readonly bool RULE_DEFAULT_ATTACK_JOKER_ENABLED = true;
    public static readonly int RULE_DEFAULT_ATTACK_JOKER_BLACK = 7;
    public static readonly int RULE_DEFAULT_ATTACK_JOKER_COLOR = 9;
    /// <summary>
    /// The one rule flag that starts switched off.
    /// </summary>
    public static readonly bool RULE_DEFAULT_DEFENSE_THREE = false;
    public static readonly bool RULE_DEFAULT_CHANGE_SHAPE_ENABLED = true;
    public static readonly bool RULE_DEFAULT_ONE_MORE_ENABLED = true;
    public static readonly bool RULE_DEFAULT_REVERSE_ENABLED = true;
    public static readonly bool RULE_DEFAULT_JUMP_ENABLED = true;
    public static readonly int RULE_DEFAULT_JUMP_COUNT = 1;

    /// <summary>The keys of the settings store.</summary>
    public static class SETTINGS_STORE
    {
        /// <summary>
        /// OptionManager reads this key when it wakes and writes it after each change. Under
        /// another key the stored settings would not be found, and the player would start again
        /// with the defaults.
        /// </summary>
        public static readonly string OPTION = "option";
        public static readonly string MUTEPLAYERS = "mutePlayers";

        /// <summary>Spelled so: stored data is found under it.</summary>
        public static readonly string INVENTORY = "inventroy";
        public static readonly string AUTOLOGIN = "autoLogin";
        public static readonly string RULES = "rules";
    }

    /// <summary>The keys of the lobby's player properties.</summary>
    public static class PLAYER
    {
        /// <summary>
        /// Whoever writes a property and whoever reads it must use the same key, so programs with
        /// different values here would miss each other's properties.
        /// </summary>
        public static readonly string PROPERTIES_IS_TEMP_USER = "tu";
        public static readonly string PROPERTIES_IS_OBSERVER = "ob";
        public static readonly string UUID = "uuid";
        public static readonly string PROFILE_BACKGROUND = "p_b";
        public static readonly string PROFILE_IMAGE = "p_i";
    }

    /// <summary>The keys of the lobby's room properties, and the waiting room's inactivity limits.</summary>
    public static class ROOM
    {
        /// <summary>
        /// The keys in this group must stay distinct, since they name entries of one property set.
        /// Several differ by a single letter, such as "p", "pc" and "mp".
        /// </summary>
        public static readonly string PROPERTIES_MAX_PLAYER = "mp";
        public static readonly string PROPERTIES_PLAYER_COUNT = "pc";
        public static readonly string PROPERTIES_OBSERVER_COUNT = "oc";
        public static readonly string PROPERTIES_CAN_OBSERVE = "o";
        public static readonly string PROPERTIES_IS_PLAYING = "p";
        public static readonly string PROPERTIES_IS_CUSTOM_RULE = "cr";
        public static readonly string PROPERTIES_RULE = "r";
        public static readonly float MASTER_AFK_EMPTY_ROOM_TIMER_LIMIT = 300.0f;
        public static readonly float MASTER_AFK_PLAY_TIMER_LIMIT = 180.0f;
    }

    /// <summary>The online match's timers.</summary>
    public static class INGAME
    {
        public static readonly float TURN_PICKER_TIME_LIMIT = 5.0f;
        public static readonly float RETURN_TIME_TO_ROOM_ON_GAME_END = 15.0f;
        public static readonly float TURN_TIMER_LIMIT = 15.0f;
        /// <summary>
        /// A whole number of occurrences, unlike the time limits around it.
        /// </summary>
        public static readonly int AFK_COUNT_LIMIT = 3;
        public static readonly float LOADING_TIMEOUT = 15.0f;
    }

    public static class AD
    {
        /// <summary>Started matches after which the next interstitial shows. Spelled so.</summary>
        public static readonly int INSTERSTITIAL_INTERVAL = 2;
    }

    public static class SERVER
    {
        /// <summary>The frame rate of a headless room process.</summary>
        public static readonly int FRAMERATE = 15;
    }
}
