namespace Cardshed.Game;

public static partial class Ui
{
    private const string CancelKey = "UI_TEXT_CANCEL";

    /// <summary>
    /// A card with a title, what it asks, and a cancel and a confirm answer, over a dimmed backdrop that keeps the
    /// pointer from what lies behind. The back key cancels. Whoever owns it shows and hides it.
    /// </summary>
    public static Node Prompt(out Button confirm, string titleKey, string confirmKey, Action onCancel, params ReadOnlySpan<Node> content)
    {
        var answers = Line(
            Gap,
            Button(CancelKey, onCancel, Look.Raised).Grow(),
            Button(out confirm, confirmKey, static () => { }, Look.Gold).Grow());
        return Node.Of(new Image { Color = Palette.Night.WithAlpha(0.75f) }, new BackKey(onCancel)).Blocking()
            .Add(AnswerCard(titleKey, Column(Gap, content), answers))
            .Named(titleKey);
    }
}
