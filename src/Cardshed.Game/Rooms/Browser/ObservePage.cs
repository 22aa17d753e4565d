/*
 * Shows a confirmation prompt; confirming closes the page and raises onConfirm, and its
 * subscribers carry out the watching.
 */
namespace Cardshed.Game;

/// <summary>Asks whether to watch the match that a room is playing.</summary>
public sealed class ObservePage : MenuPage
{
    private Button confirmButton = null!;

    public event Action? onConfirm;

    protected override void OnAttach()
    {
        var body = Ui.Text("UI_TEXT_OBSERVE_ROOM_BODY", Ui.TextSize, Palette.Muted, align: Align.Center);
        var label = body.Get<Label>();
        label.Style = label.Style with { MaxLines = 3 };
        Node.Add(Ui.Prompt(out confirmButton, "UI_TEXT_OBSERVE_ROOM", "UI_TEXT_ROOM_WATCH", ClosePage, body));
    }

    protected override void OnWake() => confirmButton.Clicked += () =>
    {
        // The page closes before the handlers run, so a page that they open is not followed by
        // this close.
        ClosePage();
        onConfirm?.Invoke();
    };
}
