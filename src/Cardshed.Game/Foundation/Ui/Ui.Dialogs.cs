namespace Cardshed.Game;

public static partial class Ui
{
    private const float DialogTitleSize = 48;
    private const float WaitingWidth = 720;

    /// <summary>
    /// A card with a title, a text and its answers, over a dimmed backdrop that keeps the pointer from what lies
    /// behind. It covers its parent and starts hidden: <see cref="Modal.PopUp"/> shows it.
    /// </summary>
    public static Node Dialog(out Modal modal, string titleKey, string bodyKey, string confirmKey, string? cancelKey = null)
    {
        var body = Text(bodyKey, TextSize, Palette.Muted, align: Align.Center);
        var bodyLabel = body.Get<Label>();
        bodyLabel.Style = bodyLabel.Style with { MaxLines = 5 };
        var confirm = Button(out var yes, confirmKey, static () => { }, Look.Gold).Grow();
        Button? no = null;
        var answers = cancelKey is null
            ? Line(Gap, confirm)
            : Line(Gap, Button(out no, cancelKey, static () => { }, Look.Raised).Grow(), confirm);
        modal = new Modal { confirmButton = yes, cancelButton = no };
        var shown = modal;
        return Backdrop(modal, AnswerCard(titleKey, body, answers))
            .With(new BackKey(() => (no is null ? (Action)shown.Close : shown.Cancel)()))
            .Named("Dialog");
    }

    /// <summary>
    /// A spinner above a text whose dots go round, over a dimmed backdrop that keeps the pointer from what lies
    /// behind. It covers its parent and starts hidden: <see cref="ModalLoading.PopUp"/> shows it.
    /// </summary>
    public static Node Waiting(out ModalLoading loading, string textKey = "")
    {
        var text = Literal(LocalizeManager.LocalizeByKey(textKey), TextSize, align: Align.Center);
        var label = text.Get<Label>();
        label.Style = label.Style with { MaxLines = 2 };
        var dots = new TextUpdater { text = label };
        loading = new ModalLoading { textUpdater = dots };
        var card = Box(
            Palette.Panel,
            Corner,
            Column(Gap + 12, Spinner(out _).Centered(), text.With(dots)).Padding(Margin));
        return Backdrop(loading, card.Width(WaitingWidth).Centered()).Named("Waiting");
    }

    /// <summary>A gold arc turning round a ring, clockwise.</summary>
    public static Node Spinner(out Spinner spinner, float size = Target)
    {
        float thickness = size / 8;
        var arc = Node.Of(new Image { Color = Palette.Gold, Outline = thickness, FillAmount = 0.3f });
        spinner = new Spinner { circleTransform = arc };
        return Node.Of(spinner).Size(size).Add(
            Node.Of(new Image { Color = Palette.Raised, Outline = thickness, CornerRadius = Image.Round }),
            arc).Named("Spinner");
    }

    /// <summary>The panel of a dialog or a prompt, across the screen within its margins: title, content, answers.</summary>
    private static Node AnswerCard(string titleKey, Node content, Node answers) =>
        Box(
            Palette.Panel,
            Corner,
            Column(
                Gap,
                Text(titleKey, DialogTitleSize, bold: true, align: Align.Center),
                content,
                answers.Margin(top: Gap)).Padding(Margin))
        .Margin(Margin, 0)
        .Aligned(Align.Stretch, Align.Center);

    private static Node Backdrop(Component dialog, Node card) =>
        Node.Of(dialog, new Image { Color = Palette.Night.WithAlpha(0.75f) }).Floating().Blocking().Hidden().Add(card);
}
