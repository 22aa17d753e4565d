namespace Cardshed.Game;

/// <summary>The first and only scene of a room's process, beside the scene copies that its members visit.</summary>
public static class RoomInstanceScene
{
    public const string Name = "RoomInstance";

    public static Node Build() => Node.Of(new InstanceControl()).Named(nameof(InstanceControl));
}
