namespace Cardshed.Game;

/// <summary>Dims an image of a button while the button cannot be clicked.</summary>
public class ButtonWithImage : ButtonStateColor
{
    /// <summary>Unless set, the image of the node's first child.</summary>
    public Image? image { get; set; }

    protected override Graphic? Target => image;

    protected override void OnWake()
    {
        base.OnWake();
        image ??= Node.Children.Count > 0 ? Node.Children[0].Find<Image>() : null;
    }
}
