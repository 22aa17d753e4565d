namespace Cardshed.Game;

/// <summary>The colours of the chat's roles. The menus are dark like the table, so the "black" role reads light too.</summary>
public static class ChatColors
{
    public static readonly ColorContainer Roles = new(new Dictionary<ColorType, Color>
    {
        [ColorType.Default] = Palette.Paper,
        [ColorType.DefaultMine] = Palette.Blue,
        [ColorType.DefaultBlack] = Palette.Muted,
        [ColorType.Error] = Palette.Red,
    });
}
