/*
 * Lays out the nickname form and fills the field, hint and button that the page's logic works
 * with.
 */
namespace Cardshed.Game;

public sealed partial class EditNicknamePage
{
    /// <summary>The section's width inside the page's margins and its own padding.</summary>
    private const float FieldWidth = 1080 - (2 * Ui.Margin) - (2 * 36);

    protected override void OnAttach()
    {
        var field = Ui.TextInput(out inputField, out _, "UI_TEXT_PROFILE_NICKNAME_HINT", characterLimit: 20, width: FieldWidth)
            .Named("NicknameInput");
        // OnUpdate shows this hint only while the typed length is outside the limits, and not for
        // an empty field.
        var hint = Ui.Text("UI_TEXT_PROFILE_NICKNAME_LENGTH", Ui.SmallSize, Palette.Red).As(out errorText);
        var note = Ui.Text("UI_TEXT_PROFILE_NICKNAME_NOTE", Ui.SmallSize, Palette.Muted);
        var noteLabel = note.Get<Label>();
        noteLabel.Style = noteLabel.Style with { MaxLines = 3 };
        // The action stays empty because OnWake subscribes Confirm, which submitting the field
        // runs too.
        var footer = Ui.Button(out confirmButton, "UI_TEXT_PROFILE_NICKNAME_CONFIRM", static () => { }, Ui.Look.Gold, Icon.PlayBoxOutline);
        Node.Add(Ui.FormPage(
            out _,
            out _,
            out _,
            "UI_TEXT_PROFILE_EDIT_NICKNAME",
            ClosePage,
            footer,
            Ui.Section(Ui.Column(Ui.Gap, field, hint, note).Padding(0, 24))));
    }
}
