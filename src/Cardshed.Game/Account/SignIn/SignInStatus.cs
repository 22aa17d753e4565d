namespace Cardshed.Game;

/// <summary>How a game-services sign-in ended.</summary>
public enum SignInStatus
{
    Success,

    /// <summary>Nobody is signed in to this machine, so it has no account to vouch for.</summary>
    Canceled,

    /// <summary>The account could not be read or kept.</summary>
    InternalError,
}
