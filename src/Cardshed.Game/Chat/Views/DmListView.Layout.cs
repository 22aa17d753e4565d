/*
 * Builds the node tree of one conversation row: the picture, the nickname over the last line, and
 * the date over the unread badge. Create attaches the tree and Compose fills the label and badge
 * fields on the way, so a row must come from Create before Initialize, AddMessage or UnreadCount
 * touch them.
 */
namespace Cardshed.Game;

public sealed partial class DmListView
{
    private const float Height = 136;

    private Label nicknameText = null!;
    private Label previewMessage = null!;
    private Label dateText = null!;
    private Node notifyImage = null!;
    private Label notifyCountText = null!;

    public ProfileImage profileImage { get; private set; } = null!;

    public static DmListView Create()
    {
        var row = new DmListView();
        Node.Of(row).Named("DmListView").Add(row.Compose());
        return row;
    }

    private Node Compose()
    {
        var texts = Ui.Column(
            4,
            Ui.Literal(out nicknameText, "", Ui.TextSize, bold: true),
            Ui.Literal(out previewMessage, "", Ui.SmallSize, Palette.Muted)).Grow();
        // Hidden at first because a new row has nothing unread; ShowBadge turns it on when
        // UnreadCount is above 0 and off again at 0.
        var badge = Node.Of(new Image { Color = Palette.Red, CornerRadius = Image.Round })
            .Add(Ui.Literal(out notifyCountText, "", 28, bold: true, align: Align.Center).Padding(12, 0))
            .Height(48)
            .MinHeight(48)
            .Aligned(Align.End, Align.Center)
            .Hidden()
            .Named("Badge");
        notifyImage = badge;
        var side = Ui.Column(10, Ui.Literal(out dateText, "", ChatLook.DateSize, Palette.Muted, align: Align.End).Aligned(x: Align.End), badge)
            .Width(150);
        var content = Ui.Line(Ui.Gap, Ui.ProfilePicture(out var picture, 96), texts, side).Padding(20, 0, 28, 0);
        profileImage = picture;

        // The empty disc would vanish into the row's own colour.
        picture.backgroundImage.Color = Palette.Night;
        // The three share one node because the sound player looks the Button up through its own
        // node on waking.
        return Node.Of(new Button(), new Image { Color = Palette.Raised, CornerRadius = Ui.Corner }, new ButtonClickSoundPlayer())
            .Height(Height)
            .Add(content);
    }
}
