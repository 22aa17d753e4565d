namespace Cardshed.Game;

/// <summary>The first and only scene of a room's process, beside the scene copies that its members visit.</summary>
public static class RoomInstanceScene
{
    public const string Name = "RoomInstance";

    /// <summary>The texts come first: the room's process words the reasons that it sends its members away with.</summary>
    public static Node Build() => new(
        Node.Of(new LocalizeManager()).Named(nameof(LocalizeManager)),
        Node.Of(new InstanceControl()).Named(nameof(InstanceControl)));
}
