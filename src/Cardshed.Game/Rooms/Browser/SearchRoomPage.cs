namespace Cardshed.Game;

/// <summary>Asks for the name of a room to join. Its answer is active only while the field holds a name.</summary>
public sealed class SearchRoomPage : MenuPage
{
    private const int NameTypingLimit = 24;

    private const float PromptFieldWidth = 640;

    private TextField inputField = null!;
    private Button confirmButton = null!;

    public event Action<string>? onSearch;

    public override void OpenPage()
    {
        inputField.Text = "";
        base.OpenPage();
    }

    protected override void OnAttach() => Node.Add(
        Ui.Prompt(
            out confirmButton,
            "UI_TEXT_SEARCH_ROOM",
            "UI_TEXT_ROOM_JOIN",
            ClosePage,
            Ui.TextInput(out inputField, out _, "UI_TEXT_SEARCH_ROOM_HINT", NameTypingLimit, width: PromptFieldWidth)
                .Centered()));

    protected override void OnWake() => confirmButton.Clicked += Confirm;

    protected override void OnUpdate() => confirmButton.Interactable = inputField.Text.Length > 0;

    private void Confirm()
    {
        if (inputField.Text.Length == 0)
        {
            return;
        }

        ClosePage();
        onSearch?.Invoke(inputField.Text);
    }
}
