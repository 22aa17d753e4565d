namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>The body of a friend operation: what was done, and the public user id of whoever did it.</summary>
    public sealed class FriendOpMessage
    {
        public FriendOp friendOp { get; init; }

        public string uuid { get; init; } = "";
    }
}
