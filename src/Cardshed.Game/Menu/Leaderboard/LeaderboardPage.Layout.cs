/*
 * Builds the leaderboard page in OnAttach and keeps the nodes and components that have to change
 * later in fields of the class.
 */
namespace Cardshed.Game;

public sealed partial class LeaderboardPage
{
    protected override void OnAttach()
    {
        var tabs = Ui.Tabs(out tabMenu, "UI_TEXT_LEADERBOARD_GLOBAL", "UI_TEXT_LEADERBOARD_FRIEND");
        var list = Ui.Scrolling(Ui.Column(Ui.Gap).As(out contentTransform).Padding(0, 0, 0, Ui.Gap));
        scroll = list.Get<ScrollView>();
        // The spinner and the empty message float over the list, so showing either does not move
        // the rows.
        var board = new Node().Grow().Add(
            list,
            Ui.Spinner(out spinner).Centered().Floating(),
            Ui.Text("UI_TEXT_LEADERBOARD_EMPTY", Ui.TextSize, Palette.Muted, align: Align.Center)
                .Margin(top: 120).Floating().Hidden().As(out emptyMessage));
        guestMessage = Ui.Notice(Icon.AccountAlert, "UI_TEXT_LEADERBOARD_GUEST", "UI_TEXT_LEADERBOARD_GUEST_BODY", Palette.Gold).Hidden();
        // The player's own row is outside the scrolling list, so it stays in view below it.
        var own = LeaderboardView.Create().Named("MyLeaderboardRow");
        myView = own.Get<LeaderboardView>();
        var body = Ui.Column(Ui.Gap, tabs, board, guestMessage, own).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin);
        Node.Add(Ui.FullPage("UI_TEXT_LEADERBOARD", ClosePage, body));
    }
}
