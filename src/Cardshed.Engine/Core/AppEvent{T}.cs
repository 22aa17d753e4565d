namespace Cardshed.Engine;

/// <summary>A static event whose listeners belong to the current App. Keep it in a static field.</summary>
public sealed class AppEvent<T> : Signal<T>
{
    private readonly AppLocal<Action<T>?> handlers = new();

    protected override Action<T>? Handlers
    {
        get => handlers.Value;
        set => handlers.Value = value;
    }
}
