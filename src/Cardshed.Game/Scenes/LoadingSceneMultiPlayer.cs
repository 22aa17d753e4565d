namespace Cardshed.Game;

/// <summary>The stop between the waiting room and an online match, behind the loading page that the start opened.</summary>
public static class LoadingSceneMultiPlayer
{
    public const string Name = nameof(LoadingSceneMultiPlayer);

    public static Node Build() => new(
        Node.Of(new Camera(), new CameraResolution()).Named("Camera").With(new ServerInstanceDeactive()),
        Node.Of(new NetworkMenuControl()).Named(nameof(NetworkMenuControl)));
}
