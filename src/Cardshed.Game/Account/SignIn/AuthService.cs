namespace Cardshed.Game;

/// <summary>
/// The authentication service, whose account ids are the game server's private user ids. Its sign-ins are tasks
/// that end cancelled, faulted or completed; whoever waits for one continues on another thread.
/// </summary>
public sealed class AuthService
{
    private static readonly AppLocal<AuthService> defaultInstance = new(static () => new AuthService());

    private AuthService()
    {
    }

    public static AuthService DefaultInstance => defaultInstance.Value;

    /// <summary>The account of the last successful sign-in.</summary>
    public AuthUser? CurrentUser { get; private set; }

    public static AuthCredential CredentialFromCode(string serverAuthCode) => new(serverAuthCode);

    /// <summary>Signs in to the game-services account that the credential's code was made for.</summary>
    public Task<AuthUser> SignInWithCredentialAsync(AuthCredential credential)
    {
        if (GameServices.Redeem(credential.Code) is not { } userId)
        {
            return Task.FromException<AuthUser>(new InvalidOperationException("The access code is unknown or used."));
        }

        CurrentUser = new AuthUser(userId);
        return Task.FromResult(CurrentUser);
    }

    /// <summary>Signs in to this profile's guest account, made the first time.</summary>
    public Task<AuthResult> SignInAnonymouslyAsync()
    {
        try
        {
            CurrentUser = new AuthUser(LocalAccounts.Guest());
            return Task.FromResult(new AuthResult(CurrentUser));
        }
        catch (IOException failure)
        {
            return Task.FromException<AuthResult>(failure);
        }
    }
}
