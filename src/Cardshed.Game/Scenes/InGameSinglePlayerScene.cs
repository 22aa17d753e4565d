namespace Cardshed.Game;

/// <summary>A match against the computer: the table, the cards, the seats and the panels around them.</summary>
public static class InGameSinglePlayerScene
{
    public const string Name = "InGameSinglePlayer";

    public static Node Build()
    {
        var hud = MatchHud.Create();
        var pause = PausePannel.Create(online: false);
        var end = GameEndPannel.Create(online: false);
        var manager = new GameManagerBase
        {
            hud = hud,
            playerControlTemplate = () => Node.Of(new PlayerControl(), new CardControl()).Named("Player"),
            aiControlTemplate = () => Node.Of(new AIControl(), new CardControl()).Named("Computer"),
            gameEndPannelSinglePlayer = end,
            pausePannel = pause,
        };

        // The timer bar counts down an online turn; a match against the computer has no clock.
        hud.turnTimerSlider.Node.SetActive(false);
        return new Node(
            Node.Of(new Camera(), new CameraResolution()).Named("Camera"),
            hud.Root,
            Node.Of(new CardManager()).Named(nameof(CardManager)),
            pause.Node,
            end.Node,
            Node.Of(manager, new DistributeControlBase(), new PayControlBase()).Named(nameof(GameManagerBase)));
    }
}
