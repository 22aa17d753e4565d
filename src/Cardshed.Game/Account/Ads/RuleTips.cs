namespace Cardshed.Game;

/// <summary>What the house ads say: short reminders of the table's rules, in the order in which the banner turns.</summary>
public static class RuleTips
{
    private static readonly string[] Keys =
    [
        "UI_TEXT_AD_TIP_KING",
        "UI_TEXT_AD_TIP_SEVEN",
        "UI_TEXT_AD_TIP_MATCH",
        "UI_TEXT_AD_TIP_ATTACK",
        "UI_TEXT_AD_TIP_JOKER",
        "UI_TEXT_AD_TIP_BANKRUPT",
    ];

    public static int Count => Keys.Length;

    /// <summary>The tip at a place in the turn, in the player's language; any number wraps round.</summary>
    public static string Text(int index) => LocalizeManager.LocalizeByKey(Keys[((index % Count) + Count) % Count]);
}
