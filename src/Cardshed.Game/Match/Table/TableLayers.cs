namespace Cardshed.Game;

/// <summary>The sorting orders of the match's canvases, back to front. The felt alone lies behind the cards.</summary>
public static class TableLayers
{
    public const int Felt = -50;

    /// <summary>The seats' panels lie over the hands, which they name.</summary>
    public const int Seats = 10;

    public const int Hud = 20;

    /// <summary>Medals and stamps, with the dimming behind a running effect.</summary>
    public const int Medals = 100;

    /// <summary>The turn-order pick, over the table and under the end panels.</summary>
    public const int TurnPicker = 150;

    /// <summary>The chat's corner, which stays within reach from the turn-order pick on.</summary>
    public const int Chat = 170;

    public const int GameEnd = 200;

    public const int Pause = 300;

    /// <summary>Over everything while an online phone catches up with the table.</summary>
    public const int Sync = 400;
}
