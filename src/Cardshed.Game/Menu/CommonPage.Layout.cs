/*
 * Builds the header's row of profile chip, chat, settings and quit buttons, with the guest notice
 * beneath it. The out arguments fill the fields that the rest of the class uses, so this must run
 * before OnWake subscribes to the buttons.
 */
namespace Cardshed.Game;

public sealed partial class CommonPage
{
    private const float HeaderButtonSize = 104;

    /// <summary>Just under the chip, within the room that the pages below leave for the header.</summary>
    private const float GuestTextTop = 184;

    protected override void OnAttach() => Node.Add(
        Ui.Line(
            Ui.Gap,
            Ui.Chip(out profileButton, out picture, out nicknameText, out levelText),
            Ui.Spacer(),
            ChatButton.Round(HeaderButtonSize),
            Ui.IconButton(out settingButton, Icon.Cog, static () => { }, "Settings", size: HeaderButtonSize),
            Ui.IconButton(out quitButton, Icon.Power, static () => { }, "Quit", size: HeaderButtonSize))
            .Aligned(Align.Stretch, Align.Start)
            .Margin(Ui.Margin - 8, 44, Ui.Margin, 0),
        GuestNotice(out guestText).Aligned(Align.Start, Align.Start).Margin(Ui.Margin, GuestTextTop, 0, 0));

    /// <summary>
    /// Assigns and returns the same node, so the caller can align it in place while the field keeps
    /// it for switching on or off.
    /// </summary>
    private static Node GuestNotice(out Node notice) => notice = Ui.Box(
        Palette.Panel.WithAlpha(0.9f),
        Image.Round,
        Ui.Line(12, Ui.Symbol(Icon.AccountClock, 36, Palette.Gold), Ui.Text("UI_TEXT_MENU_TEMP_ACCOUNT", 28, Palette.Muted))
            .Padding(24, 6)).Named("GuestText");
}
