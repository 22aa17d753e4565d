namespace Cardshed.Game;

/// <summary>The lobby server's one scene. Holding the lobby's start is what makes a process the lobby server.</summary>
public static class MasterServerScene
{
    public const string Name = "MasterServer";

    public static Node Build() => new Node(Node.Of(new MasterServerControl()).Named(nameof(MasterServerControl)));
}
