namespace Cardshed.Game;

/// <summary>The looks that the chat's views share: the menu's, or the match's over the table.</summary>
internal static class ChatLook
{
    public const float NameSize = 30;
    public const float DateSize = 25;
    public const float PictureSize = 88;

    /// <summary>The page and its lists look as they do over the table while an online match is loaded.</summary>
    public static bool IsInGame => Utility.CheckSceneActive(InGameMultiPlayerScene.Name);

    /// <summary>The colour of the names, times and notices: light over the table, muted in the menu.</summary>
    public static Color RoleColor => ColorOf(IsInGame ? ColorType.Default : ColorType.DefaultBlack);

    public static Color ColorOf(ColorType type) =>
        ChatManager.Instance?.GetColor(type) ?? ChatColors.Roles.GetValueOrDefault(type, Palette.Paper);

    /// <summary>A count on a row's badge: the number up to 98, then "+99".</summary>
    public static string RowBadgeText(int count) => count >= 99 ? "+99" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
