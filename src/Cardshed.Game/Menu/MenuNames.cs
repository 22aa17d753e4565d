namespace Cardshed.Game;

/// <summary>The names under which the main menu's registry keeps its pages.</summary>
public static class MenuNames
{
    public const string Main = "Main";
    public const string MultiPlay = "MultiPlay";
    public const string SinglePlay = "SinglePlay";
    public const string Leaderboard = "Leaderboard";
    public const string Friends = "Friends";
    public const string Option = "Option";
    public const string Profile = "Profile";
    public const string EditNickname = "EditNickname";
    public const string Inventory = "Inventory";
    public const string Shop = "Shop";

    /// <summary>Every page that needs the internet, in the order in which going offline closes them.</summary>
    public static IReadOnlyList<string> Online { get; } =
        [Leaderboard, Friends, SinglePlay, MultiPlay, Option, Profile, EditNickname, Inventory, Shop];
}
