namespace Cardshed.Game;

/// <summary>The menus over the chosen background.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static Node Build()
    {
        var options = new OptionPage();
        var settings = Ui.IconButton(Icon.Cog, () => options.OpenPage(), "Settings")
            .Aligned(Align.End, Align.Start).Margin(0, 40, Ui.Margin, 0);
        return new Node(
            Node.Of(new Camera(), new CameraResolution()).Named("Camera"),
            Node.Of(new Canvas()).Add(settings, Node.Of(options)),
            Node.Of(new MainMenuControl { optionPage = options, settingsButton = settings }));
    }
}
