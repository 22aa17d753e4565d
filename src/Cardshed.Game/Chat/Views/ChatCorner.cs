namespace Cardshed.Game;

/// <summary>
/// The table's chat corner: its button and its ticker. It steps out of sight while the chat page is open over the
/// table, whose translucent panels would show its badge and its lines a second time.
/// </summary>
public sealed class ChatCorner : Component
{
    protected override void OnLateUpdate() => Node.Alpha = ChatManager.Instance is { IsPageOpen: true } ? 0 : 1;
}
