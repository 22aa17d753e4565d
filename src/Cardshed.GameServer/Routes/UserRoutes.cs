/*
 * Serves accounts under two kinds of id. Signing in and deletion take the private id in the path,
 * which is hashed before the store sees it; the other routes with an id take the public one. Each
 * route checks its input first, then makes its store calls, and answers a failure when either step
 * yields nothing. Store changes worth an operator's notice are logged by public id.
 */
namespace Cardshed.GameServer;

/// <summary>Accounts: signing in, profiles, nicknames, pictures, last connections and deletion.</summary>
internal static class UserRoutes
{
    /// <summary>
    /// A longer field is not cut to fit: it reads as null and the sign-in fails.
    /// </summary>
    private const int MaxSocialIdLength = 128;
    private const int MaxSocialNicknameLength = 64;
    private const int MaxPlatformLength = 16;

    public static void Map(RouteTable routes)
    {
        routes.Post("/user/fetchUserProfile/{id}", FetchUserProfile);
        routes.Get("/user/fetchUserInfo/{id}", FetchUserInfo);
        routes.Post("/user/setNickname/{id}", SetNickname);
        routes.Post("/user/fetchNicknameExists", FetchNicknameExists);
        // These GET routes include two that change data: this one and deleteUser.
        routes.Get("/user/setLastConnection/{id}", SetLastConnection);
        routes.Get("/user/fetchLastConnection/{id}", FetchLastConnection);
        routes.Get("/user/deleteUser/{id}", DeleteUser);
        routes.Post("/user/setProfileImage/{id}", SetProfileImage);
        routes.Post("/user/setProfileBackground/{id}", SetProfileBackground);
    }

    /// <summary>The own profile by private id; the first request of a private id makes its account.</summary>
    private static async ValueTask<object> FetchUserProfile(RouteCall call)
    {
        var server = call.Server;
        // The social nickname may be empty but must be sent, as a missing field reads as null and
        // fails. Line also refuses control characters, which keeps the platform fit for the log
        // line below.
        if (!PrivateId.IsWellFormed(call.Id)
            || call.Line("socialId", MaxSocialIdLength) is not { } socialId
            || call.Line("socialNickname", MaxSocialNicknameLength, minLength: 0) is not { } socialNickname
            || call.Line("platform", MaxPlatformLength) is not { } platform)
        {
            return Reply.Fail;
        }

        byte[] hash = PrivateId.Hash(call.Id!);
        var signIn = new SignIn(socialId, socialNickname, platform);
        var user = server.Store.FindByPrivateId(hash);
        // A repeated sign-in with unchanged details stops at the lookup. SignInAsync runs only for
        // an unknown private id or when a detail differs from the kept one, such as a new social
        // nickname.
        if (user is null || new SignIn(user.SocialId, user.SocialNickname, user.Platform) != signIn)
        {
            (user, bool made) = await server.Store.SignInAsync(
                hash, signIn, server.DefaultProfileImage, server.DefaultProfileBackground, server.Now, server.Names);
            // Sign-in also runs for changed details, so only this flag tells a new account from a
            // known one.
            if (made)
            {
                server.Log($"account made: {user.PublicUUID} as {user.Nickname} on {platform}");
            }
        }

        // The statistics are a separate lookup after the account's; without them the whole reply
        // fails rather than carrying a user alone.
        if (server.Store.FindStats(user.PublicUUID) is not { } stats)
        {
            return Reply.Fail;
        }

        return new
        {
            isSuccess = true,
            user = new { user.PublicUUID, PrivateUUID = call.Id, user.Nickname, user.ProfileImage, user.ProfileBackground },
            stats,
        };
    }

    private static ValueTask<object> FetchUserInfo(RouteCall call)
    {
        if (call.PublicId is not { } id || call.Server.Store.FindUser(id) is not { } user)
        {
            return new(Reply.Fail);
        }

        var s = user.Summary;
        return new(new
        {
            isSuccess = true,
            s.PublicUUID,
            s.Nickname,
            s.LastConnection,
            s.Level,
            s.ProfileImage,
            s.ProfileBackground,
            user.Platform,
        });
    }

    /// <summary>
    /// Form and forbidden words are checked here, before the store is asked; whether the name is
    /// free is the store's answer, given together with the old name.
    /// </summary>
    private static async ValueTask<object> SetNickname(RouteCall call)
    {
        var server = call.Server;
        // Carries isDuplicated too, which Reply.Fail lacks, so each reply built in this method has
        // both flags.
        var refused = new { isSuccess = false, isDuplicated = false };
        if (call.PublicId is not { } id || WellFormedNickname(call) is not { } nickname || server.IsForbidden(nickname))
        {
            return refused;
        }

        var (result, old) = await server.Store.SetNicknameAsync(id, nickname);
        // Setting the name already held logs nothing, but the comparison is case-sensitive, so
        // going from "Abc" to "abc" is logged.
        if (result == NicknameChange.Changed && old != nickname)
        {
            server.Log($"nickname changed: {id} from {old} to {nickname}");
        }

        // A taken name still answers isSuccess true, so only isDuplicated sets it apart from a
        // change made.
        return result switch
        {
            NicknameChange.Changed => new { isSuccess = true, isDuplicated = false },
            NicknameChange.Duplicated => new { isSuccess = true, isDuplicated = true },
            _ => refused,
        };
    }

    /// <summary>
    /// Tests the form and whether the name is taken; forbidden words are judged in SetNickname.
    /// </summary>
    private static ValueTask<object> FetchNicknameExists(RouteCall call) => new(WellFormedNickname(call) is { } nickname
        ? new { isSuccess = true, isDuplicated = call.Server.Store.IsNicknameTaken(nickname) }
        : new { isSuccess = false, isDuplicated = false });

    /// <summary>
    /// The stamp comes from the server's clock, not from the phone.
    /// </summary>
    private static async ValueTask<object> SetLastConnection(RouteCall call) => Reply.Of(
        call.PublicId is { } id && await call.Server.Store.SetLastConnectionAsync(id, call.Server.Now));

    private static ValueTask<object> FetchLastConnection(RouteCall call) => new(
        call.PublicId is { } id && call.Server.Store.FindUser(id) is { } user
            ? new { isSuccess = true, user.LastConnection }
            : Reply.Fail);

    /// <summary>
    /// Needs the private id, because public ids are shown to other players. The store hands back
    /// the deleted account's public id, which lets the log name the account without the private
    /// one.
    /// </summary>
    private static async ValueTask<object> DeleteUser(RouteCall call)
    {
        if (!PrivateId.IsWellFormed(call.Id)
            || await call.Server.Store.DeleteUserAsync(PrivateId.Hash(call.Id!)) is not { } id)
        {
            return Reply.Fail;
        }

        call.Server.Log($"account deleted: {id}");
        return Reply.Ok;
    }

    /// <summary>
    /// The checks run left to right, so a picture name outside the options' list never reaches the
    /// store.
    /// </summary>
    private static async ValueTask<object> SetProfileImage(RouteCall call) => Reply.Of(
        call.PublicId is { } id && call.Text("type", 64) is { } type && call.Server.IsProfileImage(type)
        && await call.Server.Store.SetProfileImageAsync(id, type));

    private static async ValueTask<object> SetProfileBackground(RouteCall call) => Reply.Of(
        call.PublicId is { } id && call.Text("type", 64) is { } type && call.Server.IsProfileBackground(type)
        && await call.Server.Store.SetProfileBackgroundAsync(id, type));

    /// <summary>
    /// Text caps the length at 12 and IsWellFormed adds the minimum and the allowed characters: "A"
    /// passes the first but fails the second, as it is shorter than 2.
    /// </summary>
    private static string? WellFormedNickname(RouteCall call) =>
        call.Text("nickname", Nickname.MaxLength) is { } nickname && Nickname.IsWellFormed(nickname) ? nickname : null;
}
