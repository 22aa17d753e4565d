namespace Cardshed.Game;

public sealed partial class GameEndPannel
{
    private const float ColumnWidth = 720;
    private const float RankSize = 88;
    private const float PictureSize = 480;
    private const float LightSize = 1000;
    private const float BodyHeight = 560;

    /// <summary>
    /// The panel on a canvas of its own over the whole match, hidden, with its parts transparent until its entrance
    /// fades them in. Against the computer it offers to play again, go to the main menu or quit; online, to watch
    /// the rest of the match, leave the room, play again or quit.
    /// </summary>
    public static GameEndPannel Create(bool online)
    {
        Button? observe = null, leaveRoom = null, goToMain = null;
        var replay = Ui.Button(out var replayButton, "UI_TEXT_REPLAY", static () => { }, Ui.Look.Gold, Icon.Replay);
        var buttons = online
            ? new[]
            {
                Ui.Button(out observe, "UI_TEXT_OBSERVE", static () => { }, Ui.Look.Blue, Icon.Eye),
                Ui.Button(out leaveRoom, "UI_TEXT_LEAVE_ROOM", static () => { }, Ui.Look.Raised, Icon.Logout),
                replay,
            }
            : new[]
            {
                replay,
                Ui.Button(out goToMain, "UI_TEXT_MAIN_MENU", static () => { }, Ui.Look.Raised, Icon.Home),
            };
        var quit = Ui.Button(out var quitButton, "UI_TEXT_QUIT", static () => { }, Ui.Look.Raised, Icon.Power);

        var rank = Ui.Literal(out var rankText, "", RankSize, Palette.Paper, bold: true, align: Align.Center);
        var title = Ui.Column(
            8,
            Ui.Text("UI_TEXT_GAME_END", Ui.TextSize, Palette.Muted, bold: true, align: Align.Center),
            rank).Faded(0).Named("Title");
        var light = new Image { Sprite = TableArt.Rays, Color = Palette.Gold.WithAlpha(0) };
        var picture = new Image { Sprite = TableArt.RankPictures[0] };
        // A dark glow behind the picture keeps the table beneath from showing through it.
        var body = new Node(
            Node.Of(new Image { Sprite = TableArt.Glow, Color = Palette.Night.WithAlpha(0.85f) }).Size(LightSize * 0.8f).Centered().Floating(),
            Node.Of(light).Size(LightSize).Centered().Floating(),
            Node.Of(picture).Size(PictureSize).Centered().Floating()).Height(BodyHeight).Faded(0).Named("Body");
        // The gaps between the buttons are filled: a medal resting on the table beneath would peek through them.
        var backing = Node.Of(new Image { Color = Palette.Night, CornerRadius = Ui.Corner }).Floating().Named("Backing");
        var menu = Ui.Column(Ui.Gap, [backing, .. buttons, quit]).Faded(0).Named("Menu");
        var background = new Image { Color = Palette.Night.WithAlpha(0) };

        var pannel = new GameEndPannel
        {
            rankText = rankText,
            textColors = [Palette.Gold, Palette.Silver, Palette.Bronze, Palette.Paper],
            rankImage = picture,
            rankImages = TableArt.RankPictures,
            lightEffectImage = light,
            backgroundImage = background,
            titleCanvasGroup = title,
            bodyCanvasGroup = body,
            menuCanvasGroup = menu,
            replayButton = replayButton,
            observeButton = observe,
            leaveRoomButton = leaveRoom,
            goToMainButton = goToMain,
            quitButton = quitButton,
        };
        var column = Ui.Column(Ui.Margin, title, body, menu).Width(ColumnWidth).Centered();
        Node.Of(new Canvas(TableLayers.GameEnd), pannel)
            .Blocking()
            .Hidden()
            .Named(nameof(GameEndPannel))
            .Add(Node.Of(background).Floating(), column);
        return pannel;
    }
}
