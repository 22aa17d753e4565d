namespace Cardshed.Game;

/// <summary>A profile picture over its coloured background. <see cref="Ui.ProfilePicture"/> composes one.</summary>
public sealed class ProfileImage : Component
{
    /// <summary>The picture, in front.</summary>
    public required Image image { get; init; }

    /// <summary>The coloured disc behind the picture.</summary>
    public required Image backgroundImage { get; init; }

    /// <summary>Shows the type's picture, or nothing when there is none.</summary>
    public void Init(ProfileImageType type)
    {
        var sprite = DataManager.Resource.GetProfileSprite(type);
        image.Node.SetActive(true);
        image.Sprite = sprite;

        // An image without a sprite fills its box, which would hide the background.
        image.Color = sprite is null ? Color.Clear : Color.White;
    }

    public void Init(ProfileImageBackgroundType type) =>
        backgroundImage.Color = DataManager.Resource.GetProfileBackgroundColor(type);
}
