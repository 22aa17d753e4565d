/*
 * Builds the sign-in screen: a fan of cards, the game's name, the choices and the waiting dialog.
 * OnAttach fills the button and loading fields through out parameters, and OnWake then uses them,
 * so the tree must be complete before OnWake runs.
 */
namespace Cardshed.Game;

public sealed partial class InitSceneControl
{
    private const float ChoiceHeight = 184;

    private static readonly (CardShape, CardNumber)[] FanCards =
    [
        (CardShape.Heart, CardNumber.King),
        (CardShape.Spade, CardNumber.Ace),
        (CardShape.Joker, CardNumber.Black),
    ];

    protected override void OnAttach()
    {
        string userName = App.Current.Devices.UserName.Trim();
        // The second choice is built although OnWake hides it, because OnWake first subscribes to
        // its button and needs the field filled.
        Node.Add(
            Ui.Column(
                0,
                new Node().Height(220),
                Ui.Fan(560, 420, 14, 220, FanCards).Aligned(Align.Center, Align.Start),
                Ui.Literal("Cardshed", 150, bold: true, align: Align.Center).Margin(top: 24),
                Ui.Text("UI_TEXT_MENU_TAGLINE", 40, Palette.Muted, align: Align.Center),
                Ui.Spacer(),
                Choice(out socialButton, Ui.Look.Gold, Icon.Laptop, Title("UI_TEXT_INIT_SIGN_IN", userName), "UI_TEXT_INIT_SIGN_IN_DETAIL")
                    .Named("GameServices"),
                Choice(out otherPlatformButton, Ui.Look.Blue, Icon.AccountKey, Ui.Text("UI_TEXT_INIT_SIGN_IN_OTHER", 52, Palette.Paper, bold: true), "UI_TEXT_INIT_SIGN_IN_DETAIL")
                    .Margin(top: 36).Named("SignInOther"),
                Choice(out guestButton, Ui.Look.Raised, Icon.AccountArrowRight, Ui.Text("UI_TEXT_INIT_GUEST", 52, Palette.Paper, bold: true), "UI_TEXT_INIT_GUEST_DETAIL")
                    .Margin(top: 36).Named("Guest"),
                new Node().Height(160)).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin),
            Ui.Waiting(out loading));
    }

    /// <summary>The name of the machine's user inside the sign-in text, in the current language and again after a change.</summary>
    private static Node Title(string key, string userName)
    {
        // Starts empty because LocalizedFormat supplies the text from the key and the user's name.
        var title = Ui.Literal("", 52, Palette.Ink, bold: true);
        var label = title.Get<Label>();
        // A long user name could otherwise wrap and outgrow the button's fixed height. The copy
        // made by "with" keeps the rest of the style.
        label.Style = label.Style with { MaxLines = 1 };
        return title.With(new LocalizedFormat { key = key, args = [userName] });
    }

    /// <summary>One road in: an icon, a title and a line that says what it means.</summary>
    private static Node Choice(out Button button, Ui.Look look, Icon icon, Node title, string detailKey)
    {
        // This ink colours the icon and the detail line only. The title arrives with its own
        // colour, so the caller must pick one that suits the look, as with Ink on Gold or Paper on
        // Blue.
        var ink = Ui.InkOf(look);
        var detail = Ui.Text(detailKey, Ui.SmallSize, ink.WithAlpha(0.78f));
        var texts = Ui.Column(2, title, detail).Grow();
        var content = Ui.Line(36, Ui.Symbol(icon, 80, ink), texts).Padding(56, 0, 40, 0);
        // The press action does nothing here: OnWake adds the real handler to the button handed
        // out.
        return Ui.Pressable(out button, look, static () => { }, content).Height(ChoiceHeight);
    }
}
