/*
 * Builds the page's nodes and fills the fields that Rebuild and ShowTitle write to; list and empty
 * text share one parent, and Rebuild toggles the text.
 */
namespace Cardshed.Game;

public sealed partial class OnlineUserPage
{
    protected override void OnAttach()
    {
        var empty = Ui.Text("UI_TEXT_ONLINE_USER_NONE", Ui.TextSize, Palette.Muted, align: Align.Center).Margin(top: 120).As(out noUserText);
        var list = Ui.Scrolling(Ui.Column(Ui.Gap).As(out onlineUserViewContainer).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin));
        scrollView = list.Get<ScrollView>();
        Node.Add(Ui.FullPage(out titleText, out _, "UI_TEXT_ONLINE_USER", ClosePage, new Node().Add(list, empty.Floating())));
    }
}
