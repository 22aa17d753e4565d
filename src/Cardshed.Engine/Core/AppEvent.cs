namespace Cardshed.Engine;

/// <summary>A static event whose listeners belong to the current App. Keep it in a static field.</summary>
public sealed class AppEvent : Signal
{
    private readonly AppLocal<Action?> handlers = new();

    protected override Action? Handlers
    {
        get => handlers.Value;
        set => handlers.Value = value;
    }
}
