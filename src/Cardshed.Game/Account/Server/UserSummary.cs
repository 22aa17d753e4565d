namespace Cardshed.Game;

/// <summary>How the game server's replies describe another user, read into a record without friends or inventory.</summary>
internal static class UserSummary
{
    /// <summary>A whole summary, with the picture and its colour.</summary>
    public static User Read(Reply reply)
    {
        var user = ReadShort(reply);
        SetPicture(user, reply.OptionalText("profileImage"), reply.OptionalText("profileBackground"));
        return user;
    }

    /// <summary>The id, the nickname, the last connection and the level; the picture stays the default one.</summary>
    public static User ReadShort(Reply reply) => new()
    {
        PublicUUID = reply.Text("publicUUID"),
        Nickname = reply.Text("nickname"),
        LastConnection = reply.Text("lastConnection"),
        Stats = new Stats { Level = reply.Int("level") },
    };

    /// <summary>
    /// The picture, then its colour, each by its value's exact name. A half that is missing or names no value stops
    /// there: what was not set keeps what the record had.
    /// </summary>
    public static void SetPicture(User user, string? image, string? background)
    {
        if (!IsName(image, out ProfileImageType picture))
        {
            return;
        }

        user.ProfileImageType = picture;
        if (IsName(background, out ProfileImageBackgroundType color))
        {
            user.ProfileImageBackgroundType = color;
        }
    }

    private static bool IsName<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (text is null || !Enum.IsDefined(typeof(T), text))
        {
            return false;
        }

        value = Enum.Parse<T>(text);
        return true;
    }
}
