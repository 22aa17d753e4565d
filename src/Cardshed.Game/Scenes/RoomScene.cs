namespace Cardshed.Game;

/// <summary>The waiting room of an online room, between the room browser and a match.</summary>
public static class RoomScene
{
    public const string Name = "Room";

    public static Node Build() => new(
        Node.Of(new Camera(), new CameraResolution()).Named("Camera"),
        Node.Of(new Canvas()).Add(RoomControl.Create()));
}
