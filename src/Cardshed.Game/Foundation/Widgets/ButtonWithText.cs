namespace Cardshed.Game;

/// <summary>Dims a button's text while the button cannot be clicked.</summary>
public class ButtonWithText : ButtonStateColor
{
    /// <summary>Unless set, the first label on the node or below it.</summary>
    public Label? text { get; set; }

    protected override Graphic? Target => text;

    protected override void OnWake()
    {
        base.OnWake();
        text ??= Node.FindInChildren<Label>();
    }
}
