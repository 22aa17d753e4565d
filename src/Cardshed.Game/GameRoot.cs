namespace Cardshed.Game;

/// <summary>Where a host hands an App to the game: it registers the scenes and opens the first.</summary>
public static class GameRoot
{
    public const string FirstScene = InitScene.Name;

    /// <summary>Registers every scene of the game. Call it once, before <see cref="Start"/>.</summary>
    public static void Install(App app)
    {
        using var scope = app.Enter();
        MatchEncodings.Register();
        app.Scenes.Register(InitScene.Name, InitScene.Build);
        app.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        app.Scenes.Register(RoomScene.Name, RoomScene.Build);
        app.Scenes.Register(LoadingSceneSinglePlayer.Name, LoadingSceneSinglePlayer.Build);
        app.Scenes.Register(InGameSinglePlayerScene.Name, InGameSinglePlayerScene.Build);
        app.Scenes.Register(LoadingSceneMultiPlayer.Name, LoadingSceneMultiPlayer.Build);
        app.Scenes.Register(InGameMultiPlayerScene.Name, InGameMultiPlayerScene.Build);
        NetworkTemplates.Register(RoomManager.TemplateName, static () => Node.Of(new RoomManager()).Named(RoomManager.TemplateName));
        NetworkTemplates.Register(RoomPlayer.TemplateName, static () => Node.Of(new RoomPlayer()).Named(RoomPlayer.TemplateName));
        NetworkTemplates.Register(RoomControl.TemplateName, static () => RoomControl.Create().With(new Canvas()));
        NetworkTemplates.Register(GameManagerMultiPlayer.TemplateName, InGameMultiPlayerScene.BuildMatch);
        NetworkTemplates.Register(RoomManager.PlayerControlTemplate, InGameMultiPlayerScene.PlayerTemplate);
    }

    /// <summary>Makes a headless App the lobby server: its one scene starts the lobby in the next frame.</summary>
    public static void StartLobbyServer(App app)
    {
        using var scope = app.Enter();
        app.Screen.TargetFrameRate = Net.Lobby.LobbyServer.FrameRate;
        app.Scenes.Register(MasterServerScene.Name, MasterServerScene.Build);
        app.Scenes.Load(MasterServerScene.Name);
    }

    /// <summary>
    /// Makes a headless App the process of one room: it registers the room with the lobby that started it, and ends
    /// with a failure code when the lobby cannot be reached or is lost, so that no room outlives its lobby.
    /// </summary>
    public static void StartRoomInstance(App app, Net.Lobby.RoomLaunch launch)
    {
        Install(app);
        using var scope = app.Enter();
        app.Provide(launch);
        Net.Lobby.LobbyInstance.Current.LobbyLost.Add(() => app.Quit(1));
        app.Scenes.Register(RoomInstanceScene.Name, RoomInstanceScene.Build);
        app.Scenes.Load(RoomInstanceScene.Name);
    }

    /// <summary>Opens the first scene. It comes to life in the next frame.</summary>
    public static void Start(App app)
    {
        using var scope = app.Enter();
        app.Scenes.Load(FirstScene);
    }
}
