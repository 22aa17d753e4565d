namespace Cardshed.Game;

/// <summary>Asks for the password of a locked room; an empty answer is refused here and sends nothing.</summary>
public sealed class PasswordRoomPage : RoomPromptPage
{
    public event Action<string>? onPassword;

    protected override string TitleKey => "UI_TEXT_PASSWORD_ROOM";

    protected override string HintKey => "UI_TEXT_PASSWORD_ROOM_HINT";

    protected override int TypingLimit => 16;

    protected override bool IsPassword => true;

    protected override void OnEmptyAnswer() => LobbyEntry.Toast("UI_TEXT_ROOMCREATOR_PASSWORD_LIMIT");

    protected override void OnAnswered(string answer) => onPassword?.Invoke(answer);
}
