/*
 * Wraps a RoomCreator form: OpenPage opens it for single play, and its create button leads to
 * OnRoomCreated, which stores the settings and loads the match's loading scene.
 */
namespace Cardshed.Game;

/// <summary>The match-settings form for a match against the computer, which starts the match.</summary>
public sealed class SinglePlayPage : MenuPage
{
    public required RoomCreator roomCreator { get; init; }

    public static Node Create()
    {
        var form = RoomCreator.Create();
        return Node.Of(new SinglePlayPage { roomCreator = form.Get<RoomCreator>() }).Named(nameof(SinglePlayPage)).Add(form).Hidden();
    }

    public override void OpenPage()
    {
        base.OpenPage();
        roomCreator.Open(GameType.SinglePlayer);
    }

    public void OnRoomCreated(RoomCreatorInfo info)
    {
        // The settings go into static members, before the load is requested, so they are in place
        // when the new scene starts.
        GameManagerBase.GameType = GameType.SinglePlayer;
        GameManagerBase.PlayerCount = info.playerCount;
        GameManagerBase.AiDifficulty = info.aiDifficulty;
        Rule.Value = info.rule;
        App.Scenes.Load(LoadingSceneSinglePlayer.Name);
    }

    protected override void OnWake()
    {
        roomCreator.onRoomCreateButtonClicked += OnRoomCreated;
        roomCreator.onClosed += ClosePage;
    }
}
