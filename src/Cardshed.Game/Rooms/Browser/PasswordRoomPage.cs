namespace Cardshed.Game;

/// <summary>Asks for the password of a locked room; an empty answer is refused here and sends nothing.</summary>
public sealed class PasswordRoomPage : MenuPage
{
    private const int PasswordTypingLimit = 16;

    private const float PromptFieldWidth = 640;

    private TextField inputField = null!;
    private Button confirmButton = null!;

    public event Action<string>? onPassword;

    public override void OpenPage()
    {
        inputField.Text = "";
        base.OpenPage();
    }

    protected override void OnAttach() => Node.Add(
        Ui.Prompt(
            out confirmButton,
            "UI_TEXT_PASSWORD_ROOM",
            "UI_TEXT_ROOM_JOIN",
            ClosePage,
            Ui.TextInput(out inputField, out _, "UI_TEXT_PASSWORD_ROOM_HINT", PasswordTypingLimit, isPassword: true, width: PromptFieldWidth)
                .Centered()));

    protected override void OnWake() => confirmButton.Clicked += Confirm;

    private void Confirm()
    {
        if (inputField.Text.Length == 0)
        {
            LobbyEntry.Toast("UI_TEXT_ROOMCREATOR_PASSWORD_LIMIT");
            return;
        }

        ClosePage();
        onPassword?.Invoke(inputField.Text);
    }
}
