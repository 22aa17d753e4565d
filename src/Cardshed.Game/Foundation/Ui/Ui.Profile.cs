namespace Cardshed.Game;

public static partial class Ui
{
    /// <summary>A round profile picture, empty on a raised disc until it is given a picture and a colour.</summary>
    public static Node ProfilePicture(out ProfileImage profileImage, float size)
    {
        var disc = new Image { Color = Palette.Raised, CornerRadius = Image.Round };
        var picture = new Image { Color = Color.Clear };
        profileImage = new ProfileImage { image = picture, backgroundImage = disc };

        // The pictures are drawn to fill a square, so one inside the disc keeps its corners within the circle.
        return Node.Of(profileImage, disc).Size(size).Add(Node.Of(picture).Margin(size * 0.15f)).Named("ProfileImage");
    }
}
