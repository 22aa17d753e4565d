/*
 * Runs a one-line text prompt whose wording, length limit and handling of the answer come from the
 * subclass. OnAttach builds the dialog from the abstract properties, OnWake wires the button, and
 * Confirm sends the text to OnEmptyAnswer or OnAnswered.
 */
namespace Cardshed.Game;

/// <summary>A dialog of the room browser that asks for one line of text and hands it on once confirmed.</summary>
public abstract class RoomPromptPage : MenuPage
{
    private const float PromptFieldWidth = 640;

    private TextField inputField = null!;
    private Button confirmButton = null!;

    protected Button ConfirmButton => confirmButton;

    protected string Answer => inputField.Text;

    protected abstract string TitleKey { get; }

    protected abstract string HintKey { get; }

    protected abstract int TypingLimit { get; }

    protected virtual bool IsPassword => false;

    public override void OpenPage()
    {
        // Clears what was typed last time, so an earlier answer or password does not reappear.
        inputField.Text = "";
        base.OpenPage();
    }

    protected override void OnAttach() => Node.Add(
        Ui.Prompt(
            out confirmButton,
            TitleKey,
            "UI_TEXT_ROOM_JOIN",
            ClosePage,
            Ui.TextInput(out inputField, out _, HintKey, TypingLimit, isPassword: IsPassword, width: PromptFieldWidth)
                .Centered()));

    protected override void OnWake() => confirmButton.Clicked += Confirm;

    /// <summary>An empty answer sends nothing.</summary>
    protected virtual void OnEmptyAnswer()
    {
    }

    protected abstract void OnAnswered(string answer);

    private void Confirm()
    {
        // Only zero length counts as empty: a single space has length 1 and is handed on. The page
        // stays open after an empty answer.
        if (Answer.Length == 0)
        {
            OnEmptyAnswer();
            return;
        }

        ClosePage();
        // Answer is read from the field after closing, so closing must not clear the text.
        OnAnswered(Answer);
    }
}
