namespace Cardshed.Game;

/// <summary>
/// The table of an online match. The scene itself holds only the camera: the room server spawns the match into each
/// copy of the scene, the table with it, so that every phone that loads the scene holds the same match object.
/// </summary>
public static class InGameMultiPlayerScene
{
    public const string Name = "InGameMultiPlayer";

    public static Node Build() => new(
        Node.Of(new Camera(), new CameraResolution()).Named("Camera").With(new ServerInstanceDeactive()),
        Node.Of(new NetworkMenuControl()).Named(nameof(NetworkMenuControl)));

    /// <summary>
    /// The match object: the manager with its deal, pay and snapshot controls as behaviours of one network object, and
    /// under it the table, the cards and the panels.
    /// </summary>
    public static Node BuildMatch()
    {
        var hud = MatchHud.Create(chat: true);
        var pause = PausePannel.Create(online: true);
        var temporary = GameEndPannel.Create(online: true);
        var final = GameEndPannel.Create(online: true);
        var picker = PlayerTurnPicker.Create(out var pickerPanel);

        // A player who is out may watch the rest or go; once the match is over there is nothing left to watch.
        temporary.replayButton?.Node.SetActive(false);
        final.observeButton?.Node.SetActive(false);
        var manager = new GameManagerMultiPlayer
        {
            hud = hud,
            playerControlTemplate = PlayerTemplate,
            aiControlTemplate = PlayerTemplate,
            pausePannel = pause,
            gameEndPannelMultiPlayerTemp = temporary,
            gameEndPannelMultiPlayer = final,
            playerTurnPicker = picker,
        };
        var catchingUp = Ui.Waiting(out _, "UI_TEXT_INGAME_SYNC");
        return Node.Of(
                manager,
                new DistributeControlMultiPlayer(),
                new PayControlMultiPlayer(),
                new SyncControl { backgroundLoading = catchingUp },
                new ObserveControl(),
                picker)
            .Named(GameManagerMultiPlayer.TemplateName)
            .Add(
                hud.Root,
                Node.Of(new CardManager()).Named(nameof(CardManager)),
                pause.Node,
                temporary.Node,
                final.Node,
                Node.Of(new Canvas(TableLayers.TurnPicker)).Add(pickerPanel),
                Node.Of(new Canvas(TableLayers.Sync)).Add(catchingUp));
    }

    /// <summary>A seated player of an online match, which the room server spawns for that player's phone.</summary>
    public static Node PlayerTemplate() => Node.Of(new PlayerControl(), new CardControl()).Named("Player");
}
