namespace Cardshed.Game;

// The pause and end panels' buttons.
public partial class GameManagerBase
{
    public const string SinglePlayerLoadingScene = "LoadingSceneSinglePlayer";

    /// <summary>Opens or closes the pause panel; the match stands still while it is open.</summary>
    public virtual void OnPauseButtonClicked()
    {
        bool open = !pausePannel.Node.IsActiveSelf;
        pausePannel.Node.SetActive(open);
        App.Time.Scale = open ? 0 : 1;
    }

    public virtual void OnReplayButtonClicked()
    {
        App.Time.Scale = 1;
        App.Scenes.Load(SinglePlayerLoadingScene);
        AdManager.ShowInterstitialIfDue();
    }

    public virtual void OnMainMenuButtonClickced()
    {
        App.Time.Scale = 1;
        App.Scenes.Load(MainMenuScene.Name);
        AdManager.OnPlayerLeftRoom = true;
    }

    public void OnQuitButtonClicked() => App.Quit();
}
