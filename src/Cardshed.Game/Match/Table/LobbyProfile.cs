namespace Cardshed.Game;

/// <summary>
/// What the lobby knows of the players that it lists: their string properties by public user id. The lobby client
/// fills <see cref="PlayerProperties"/> when it starts; until then no player is known.
/// </summary>
public static class LobbyProfile
{
    private static readonly AppLocal<Func<string, IReadOnlyDictionary<string, string>?>> playerProperties =
        new(static () => static _ => null);

    /// <summary>The lobby properties of the player with this public user id, or null for one that it does not list.</summary>
    public static Func<string, IReadOnlyDictionary<string, string>?> PlayerProperties
    {
        get => playerProperties.Value;
        set => playerProperties.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Shows the picture and its colour that the properties name. A half that is missing, or that names no value,
    /// leaves that half of the picture as it was.
    /// </summary>
    public static void ShowPicture(ProfileImage picture, IReadOnlyDictionary<string, string> properties)
    {
        if (TryName(properties, DEFINES.PLAYER.PROFILE_IMAGE, out ProfileImageType image))
        {
            picture.Init(image);
        }

        if (TryName(properties, DEFINES.PLAYER.PROFILE_BACKGROUND, out ProfileImageBackgroundType background))
        {
            picture.Init(background);
        }
    }

    /// <summary>Only a value's own name counts: numbers, other cases and spaces around it do not.</summary>
    private static bool TryName<T>(IReadOnlyDictionary<string, string> properties, string key, out T value) where T : struct, Enum
    {
        value = default;
        return properties.TryGetValue(key, out string? text)
            && Enum.TryParse(text, ignoreCase: false, out value)
            && Enum.GetName(value) == text;
    }
}
