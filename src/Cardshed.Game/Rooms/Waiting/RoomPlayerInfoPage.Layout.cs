/*
 * Builds the member popup and fills the control fields that OnWake and OpenPage use, so it has to
 * run before either of them.
 */
namespace Cardshed.Game;

public sealed partial class RoomPlayerInfoPage
{
    protected override void OnAttach()
    {
        // The three action buttons take empty handlers here, since OnWake adds the ones that close
        // the popup and pass on the member.
        var card = Ui.Box(
            Palette.Panel,
            Ui.Corner,
            Ui.Column(
                Ui.Gap,
                Ui.Line(
                    Ui.Gap,
                    Ui.ProfilePicture(out profileImage, 140),
                    Ui.Literal(out nicknameText, size: 48, bold: true).Grow(),
                    Ui.IconButton(Icon.Close, ClosePage, "Close")),
                Ui.Button(out viewProfileButton, "UI_TEXT_ROOM_VIEW_PROFILE", static () => { }, Ui.Look.Blue, Icon.AccountBox).Margin(top: Ui.Gap),
                Ui.Button(out setMasterButton, "UI_TEXT_ROOM_SET_MASTER", static () => { }, Ui.Look.Raised, Icon.Crown),
                Ui.Button(out kickButton, "UI_TEXT_ROOM_KICK", static () => { }, Ui.Look.Red, Icon.AccountRemove)).Padding(Ui.Margin));
        // The back key, like the close icon, goes straight to ClosePage, so no listener is told.
        Node.Add(
            Node.Of(new Image { Color = Palette.Night.WithAlpha(0.75f) }, new BackKey(ClosePage)).Blocking()
                .Add(card.Margin(Ui.Margin, 0).Aligned(Align.Stretch, Align.Center)));
    }
}
