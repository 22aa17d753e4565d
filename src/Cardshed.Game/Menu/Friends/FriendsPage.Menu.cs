namespace Cardshed.Game;

public sealed partial class FriendsPage
{
    /// <summary>The view that the page shows.</summary>
    public enum Menu
    {
        List = 0,
        Request = 1,
        Search = 2,
    }
}
