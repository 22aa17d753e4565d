namespace Cardshed.Game;

/// <summary>A muted player in the chat page's list, with a button that lifts the mute.</summary>
public sealed class MutePlayerView : ListView
{
    private const float Height = 128;

    private Label nicknameText = null!;

    public string NicknameText => nicknameText.Text;

    public Button cancelMuteButton { get; private set; } = null!;

    public static MutePlayerView Create()
    {
        var row = new MutePlayerView();
        Node.Of(row).Named("MutePlayerView");
        return row;
    }

    /// <summary>The row's one button is the cancel button, which the list row's wake-up hooks to the row's click.</summary>
    public void Init(string publicUUID, string nickname)
    {
        PublicUUID = publicUUID;
        nicknameText.Text = nickname;
    }

    protected override void OnAttach()
    {
        var cancel = Ui.Button(out var button, "UI_TEXT_CHAT_UNMUTE_PLAYER", static () => { }, Ui.Look.Raised, Icon.VolumeHigh, height: Ui.Target);
        cancelMuteButton = button;
        var content = Ui.Line(
            Ui.Gap,
            Ui.Symbol(Icon.VolumeOff, 52, Palette.Muted),
            Ui.Literal(out nicknameText, "", Ui.TextSize, bold: true).Grow(),
            cancel).Padding(32, 0, 16, 0);
        Node.With(new Image { Color = Palette.Raised, CornerRadius = Ui.Corner }).Height(Height).Add(content);
    }
}
