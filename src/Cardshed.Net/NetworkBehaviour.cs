namespace Cardshed.Net;

/// <summary>
/// A component whose object can be shared over the network. Its mode tests say which side runs it: an object that is
/// not shared runs on neither, and a subclass that also plays offline answers for itself.
/// </summary>
public abstract class NetworkBehaviour : Component
{
    /// <summary>This program holds the object's authority.</summary>
    public virtual bool IsServer => false;

    /// <summary>This program shows the object to a player.</summary>
    public virtual bool IsClient => false;

    /// <summary>The server, with no player of its own to show it to.</summary>
    public virtual bool IsServerOnly => IsServer && !IsClient;

    /// <summary>The player of this program controls the object.</summary>
    public virtual bool IsOwned => false;
}
