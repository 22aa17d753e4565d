namespace Cardshed.Game;

/// <summary>
/// A service that lives for the whole program. The first instance registers itself and survives scene changes; a
/// later copy removes its own object at the end of the frame, but the rest of its subclass's wake-up still runs.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static readonly AppLocal<T?> instance = new();

    /// <summary>The registered instance, or null before it has woken or once it is destroyed.</summary>
    public static T? Instance
    {
        get => instance.Value is { IsDestroyed: false } live ? live : null;
        protected set => instance.Value = value;
    }

    /// <summary>Subclasses call this first, and go on with their own steps even when it has removed a copy.</summary>
    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Instance = (T)this;
        Node.KeepAcrossScenes();
    }
}
