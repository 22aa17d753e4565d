namespace Cardshed.Game;

/// <summary>Where a host hands an App to the game: it registers the scenes and opens the first.</summary>
public static class GameRoot
{
    public const string FirstScene = "Init";

    /// <summary>Registers every scene of the game. Call it once, before <see cref="Start"/>.</summary>
    public static void Install(App app)
    {
        using var scope = app.Enter();
        app.Scenes.Register(FirstScene, static () =>
            Node.Of(new Canvas()).Add(Node.Of(new Image { Color = Palette.Night })));
    }

    /// <summary>Opens the first scene. It comes to life in the next frame.</summary>
    public static void Start(App app)
    {
        using var scope = app.Enter();
        app.Scenes.Load(FirstScene);
    }
}
