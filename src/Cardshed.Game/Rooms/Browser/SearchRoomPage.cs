namespace Cardshed.Game;

/// <summary>Asks for the name of a room to join. Its answer is active only while the field holds a name.</summary>
public sealed class SearchRoomPage : RoomPromptPage
{
    public event Action<string>? onSearch;

    protected override string TitleKey => "UI_TEXT_SEARCH_ROOM";

    protected override string HintKey => "UI_TEXT_SEARCH_ROOM_HINT";

    protected override int TypingLimit => 24;

    protected override void OnUpdate() => ConfirmButton.Interactable = Answer.Length > 0;

    protected override void OnAnswered(string answer) => onSearch?.Invoke(answer);
}
