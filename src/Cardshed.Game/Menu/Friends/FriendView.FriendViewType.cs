namespace Cardshed.Game;

public sealed partial class FriendView
{
    /// <summary>The place that a row stands in: the friend list, the user search, or either request list.</summary>
    public enum FriendViewType
    {
        List = 0,
        Search = 1,
        Pending = 2,
    }
}
