namespace Cardshed.Game;

/// <summary>The table of an online match.</summary>
public static class InGameMultiPlayerScene
{
    public const string Name = "InGameMultiPlayer";

    public static Node Build() => new(
        Node.Of(new Camera(), new CameraResolution()).Named("Camera").With(new ServerInstanceDeactive()),
        Node.Of(new NetworkMenuControl()).Named(nameof(NetworkMenuControl)));
}
