namespace Cardshed.Net;

/// <summary>
/// A value of a network object that the server writes and every observer reads. Its index is its place in its
/// behaviour's list.
/// </summary>
public abstract class SyncValue
{
    private NetworkObject? owner;
    private byte behaviour;
    private byte index;

    internal void Bind(NetworkObject networkObject, byte behaviourIndex, byte valueIndex)
    {
        owner = networkObject;
        behaviour = behaviourIndex;
        index = valueIndex;
    }

    internal abstract void Write(NetWriter writer);

    /// <summary>Takes a value from the server, and tells the listeners when it differs.</summary>
    internal abstract void Read(NetReader reader);

    /// <summary>On a server that has spawned the object, sends the new value to every observer.</summary>
    private protected void Publish() => owner?.Server?.SendValue(owner, behaviour, index, this);
}
