namespace Cardshed.Game;

public sealed partial class MedalControl
{
    /// <summary>
    /// A canvas over the table and its panels that holds the medals and stamps, with a dimming that starts
    /// transparent and lets the pointer through.
    /// </summary>
    public static MedalControl Create()
    {
        var overlay = new Image { Color = Palette.Night.WithAlpha(0) };
        var content = new Node().Named("Medals").Add(Node.Of(overlay).Named("Overlay"));
        var control = new MedalControl
        {
            medalTemplate = Medal.Create,
            bankruptTemplate = Bankrupt.Create,
            content = content,
            overlayImage = overlay,
        };
        Node.Of(new Canvas(TableLayers.Medals), control).Named(nameof(MedalControl)).Add(content);
        return control;
    }
}
