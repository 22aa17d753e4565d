namespace Cardshed.Game;

/// <summary>A spectator who arrives once every player has loaded asks for the whole table; an earlier one follows the calls.</summary>
public sealed class ObserveControl : NetworkBehaviour
{
    private const float AskDelay = 0.3f;

    private GameManagerMultiPlayer gameManager => field ??= Node.Get<GameManagerMultiPlayer>();

    private SyncControl syncControl => field ??= Node.Get<SyncControl>();

    protected override void OnStartClient() => Delay(AskDelay, AskIfWatching);

    private void AskIfWatching()
    {
        if (RoomManager.Instance?.LocalRoomPlayer is not { isObserver.Value: true })
        {
            return;
        }

        GlobalSceneManager.Instance?.CloseAllLoadingPages(fade: false, 0);
        if (gameManager.IsAllPlayerLoaded)
        {
            syncControl.RequestSync();
        }
    }
}
