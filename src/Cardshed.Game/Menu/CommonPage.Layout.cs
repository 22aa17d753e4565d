namespace Cardshed.Game;

public sealed partial class CommonPage
{
    private const float HeaderButtonSize = 104;

    protected override void OnAttach() => Node.Add(
        Ui.Line(
            Ui.Gap,
            Ui.Chip(out profileButton, out picture, out nicknameText, out levelText),
            Ui.Spacer(),
            Ui.IconButton(out chatButton, Icon.MessageProcessing, static () => { }, "Chat", size: HeaderButtonSize)
                .Add(Ui.Badge(out _)),
            Ui.IconButton(out settingButton, Icon.Cog, static () => { }, "Settings", size: HeaderButtonSize),
            Ui.IconButton(out quitButton, Icon.Power, static () => { }, "Quit", size: HeaderButtonSize))
            .Aligned(Align.Stretch, Align.Start)
            .Margin(Ui.Margin - 8, 44, Ui.Margin, 0));
}
