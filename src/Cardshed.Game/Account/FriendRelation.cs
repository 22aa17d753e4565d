namespace Cardshed.Game;

/// <summary>Where another user stands to the own player, which decides the friend actions offered about them.</summary>
public enum FriendRelation
{
    /// <summary>Neither friends nor a request either way.</summary>
    None = 0,

    Friend = 1,

    /// <summary>The own player asked, and the answer is awaited.</summary>
    Sent = 2,

    /// <summary>The other user asked the own player.</summary>
    Received = 3,
}
