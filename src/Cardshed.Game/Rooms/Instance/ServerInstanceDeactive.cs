namespace Cardshed.Game;

/// <summary>Switches off, at its first frame, an object that a room's process has no use for. On a phone it does nothing.</summary>
public sealed class ServerInstanceDeactive : Component
{
    protected override void OnFirstFrame()
    {
        if (RoomManager.Instance is { } manager && manager.IsServerOnly)
        {
            Node.SetActive(false);
        }
    }
}
