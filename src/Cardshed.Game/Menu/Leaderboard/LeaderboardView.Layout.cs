/*
 * Builds the node tree of one leaderboard row and fills the fields through which the rest of the
 * class writes the place, names, score and colours. Create composes the row before it returns it,
 * so the labels exist by the time Initialize or SetUI uses them.
 */
namespace Cardshed.Game;

public sealed partial class LeaderboardView
{
    private const float Height = 136;
    private const float RankWidth = 104;
    private const float MedalSize = 88;

    public static Node Create()
    {
        var row = new LeaderboardView { alphaAnimationOnEnable = true, alphaDuration = 0.25f };
        return Node.Of(row).Named("LeaderboardRow").Add(row.Compose());
    }

    private Node Compose()
    {
        // Hidden medals share the centre with the place's text, and SetUI shows at most one. Their
        // index is what PlaceMark.Medal returns, so place 2 with a score shows index 1.
        var medals = TableArt.RankPictures.Take(3)
            .Select(static sprite => Node.Of(new Image { Sprite = sprite }).Size(MedalSize).Centered().Hidden())
            .ToArray();
        rankIcons = medals;
        var rank = new Node().Width(RankWidth).Add([
            .. medals,
            Ui.Literal(out rankText, size: Ui.TextSize, bold: true, align: Align.Center).Centered(),
        ]);
        var picture = Ui.ProfilePicture(out var image, 96);
        profileImage = image;
        var names = Ui.Column(
            4,
            Ui.Literal(out var nickname, size: Ui.TextSize, bold: true),
            Ui.Literal(out var level, size: Ui.SmallSize, color: Palette.Muted)).Grow();
        (nicknameText, levelText) = (nickname, level);
        var content = Ui.Line(
            Ui.Gap,
            rank,
            picture,
            names,
            Ui.Literal(out scoreText, size: Ui.TextSize, color: Palette.Gold, bold: true, align: Align.End)).Padding(12, 0, 36, 0);
        var node = Ui.Pressable(out button, out var face, Ui.Look.Raised, static () => { }, content).Height(Height);
        backgroundImage = face;

        // After the kit's own shading, which knows only the look's colour, not whose row it is.
        button.StateChanged += _ => ShowBackground();
        // Colours the row without waiting for a state change. IsMine is still false here, so it
        // starts as another player's row until ShowNickname colours it again.
        ShowBackground();
        return node;
    }
}
