namespace Cardshed.Game;

/// <summary>
/// The game-services platform: the machine itself vouches for its user, whose account belongs to this profile. A
/// sign-in makes the account's player the local player, and an access code lets the authentication service find the
/// account. Callbacks come on the App's thread in the next frame.
/// </summary>
public static class GameServices
{
    private static readonly AppLocal<bool> isActivated = new();
    private static readonly AppLocal<(string Id, string UserName)> localPlayer = new(static () => ("", ""));
    private static readonly AppLocal<string?> signedInUserId = new();
    private static readonly AppLocal<Dictionary<string, string>> accessCodes = new(static () => []);

    /// <summary>The signed-in player: an id that others may know, and the machine user's name. Empty before a sign-in.</summary>
    public static (string Id, string UserName) LocalPlayer => localPlayer.Value;

    /// <summary>Makes this the platform whose local player the profile load reads.</summary>
    public static void Activate() => isActivated.Value = true;

    /// <summary>Signs the machine's user in, as the player asked.</summary>
    public static void ManuallyAuthenticate(Action<SignInStatus> callback)
    {
        var app = App.Current;
        var status = SignIn(app);
        app.Post(() => callback(status));
    }

    /// <summary>A one-time code by which the authentication service finds the signed-in account; empty while none is.</summary>
    public static void RequestServerSideAccess(bool forceRefresh, Action<string> callback)
    {
        _ = forceRefresh;
        var app = App.Current;
        string code = "";
        if (signedInUserId.Value is { } userId)
        {
            code = app.NewId();
            accessCodes.Value[code] = userId;
        }

        app.Post(() => callback(code));
    }

    /// <summary>The private id of the account that a code was made for, once; null for a code that is unknown or used.</summary>
    internal static string? Redeem(string code) => accessCodes.Value.Remove(code, out string? userId) ? userId : null;

    private static SignInStatus SignIn(App app)
    {
        string userName = app.Devices.UserName.Trim();
        if (!isActivated.Value)
        {
            return SignInStatus.InternalError;
        }

        if (userName.Length == 0)
        {
            return SignInStatus.Canceled;
        }

        try
        {
            var (playerId, userId) = LocalAccounts.GameServices();
            localPlayer.Value = (playerId, userName);
            signedInUserId.Value = userId;
            return SignInStatus.Success;
        }
        catch (IOException failure)
        {
            app.Log.Warning($"The game-services account cannot be kept: {failure.Message}");
            return SignInStatus.InternalError;
        }
    }
}
