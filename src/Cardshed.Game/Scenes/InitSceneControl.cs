namespace Cardshed.Game;

/// <summary>Brings the player from the start scene to the main menu.</summary>
public sealed class InitSceneControl : Component
{
    protected override void OnFirstFrame() => App.Scenes.Load(MainMenuScene.Name);
}
