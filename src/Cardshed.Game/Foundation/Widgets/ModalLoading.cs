namespace Cardshed.Game;

/// <summary>A dialog that asks the player to wait, with a text whose dots say that something is going on.</summary>
public class ModalLoading : Component
{
    public TextUpdater? textUpdater { get; init; }

    public void PopUp() => Node.SetActive(true);

    public void Close() => Node.SetActive(false);

    public void SetText(string text) => textUpdater?.SetText(text);
}
