namespace Cardshed.Game;

/// <summary>Calls an action after some game time, whatever scene comes and goes meanwhile.</summary>
public static class ExecuteAfter
{
    private static readonly AppLocal<ExecuteAfterMono?> host = new();

    /// <summary>The host, made on first use.</summary>
    public static ExecuteAfterMono Instance
    {
        get
        {
            if (host.Value is not { IsDestroyed: false } live)
            {
                var node = Node.Of(live = new ExecuteAfterMono()).Named("ExcuteAfterMono");
                App.Current.Scenes.Persistent.Add(node);
                host.Value = live;
            }

            return live;
        }
    }

    public static void Seconds(float seconds, Action? callback) => Instance.StartExecution(seconds, callback);
}
