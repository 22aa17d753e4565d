namespace Cardshed.Game;

public sealed partial class PlayerLayoutInfo
{
    public const float Width = 300;
    public const float Height = 96;

    private const float PictureSize = 76;
    private const float NameSize = 32;
    private const float TimerHeight = 10;
    private const float OutlineWidth = 5;

    /// <summary>
    /// A seat's panel: a dark pill with the picture, the nickname and the timer bar under it, and beyond one end of
    /// it the anchor of the player's medal. The panel's root is never switched off, so the anchor keeps its place
    /// while the pill is hidden.
    /// </summary>
    public static PlayerLayoutInfo Create()
    {
        var picture = Ui.ProfilePicture(out var profileImage, PictureSize);

        // Without a picture of the lobby's, as for a computer player, the seat shows a robot.
        profileImage.image.Sprite = Icon.Robot.ToSprite();
        profileImage.image.Color = Palette.Paper;

        var name = Ui.Literal(out var nickname, "", NameSize, bold: true);
        var background = new Image { Color = Palette.Raised, CornerRadius = Image.Round };
        var fill = Node.Of(new Image { Color = Palette.Gold, CornerRadius = Image.Round });
        var slider = new Slider { Fill = fill };
        var timer = Node.Of(slider).Height(TimerHeight).Add(Node.Of(background), fill).Named("Timer");
        var outline = Node.Of(new Image { Color = Palette.Gold, CornerRadius = Image.Round, Outline = OutlineWidth })
            .Floating()
            .Margin(-OutlineWidth - 2)
            .Hidden()
            .Named("Outline");
        var body = Ui.Box(
            Palette.Night.WithAlpha(0.9f),
            Image.Round,
            outline,
            Ui.Line(16, picture, Ui.Column(8, name, timer).Grow()).Padding(10, 0, 32, 0)).Named("Panel");
        var anchor = new Node().Size(0).Centered().Floating().Named("MedalPosition");
        var info = new PlayerLayoutInfo
        {
            nicknameText = nickname,
            timerContainer = timer,
            timerSlider = slider,
            sliderBackground = background,
            medalPosition = anchor,
            outline = outline,
            canvasGroup = body,
            profileImage = profileImage,
        };
        Node.Of(info).Size(Width, Height).Centered().Floating().Add(body, anchor).Named("PlayerLayoutInfo");
        info.SetMedalSide(toLeft: false);
        return info;
    }
}
