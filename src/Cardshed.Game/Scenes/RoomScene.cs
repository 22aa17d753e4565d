namespace Cardshed.Game;

/// <summary>The waiting room of an online room, between the room browser and a match.</summary>
public static class RoomScene
{
    public const string Name = "Room";

    /// <summary>The room server spawns the waiting room itself into each copy of the scene.</summary>
    public static Node Build() => new(
        Node.Of(new Camera(), new CameraResolution()).Named("Camera").With(new ServerInstanceDeactive()),
        Node.Of(new NetworkMenuControl()).Named(nameof(NetworkMenuControl)));
}
