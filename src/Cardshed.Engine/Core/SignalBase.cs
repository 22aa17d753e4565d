namespace Cardshed.Engine;

/// <summary>An event that outlives its listeners, so a component can tie its listening to its own life.</summary>
public abstract class SignalBase<THandler> where THandler : Delegate
{
    protected virtual THandler? Handlers { get; set; }

    public void Add(THandler handler) => Handlers = (THandler)Delegate.Combine(Handlers, handler);

    public void Remove(THandler handler) => Handlers = (THandler?)Delegate.Remove(Handlers, handler);

    /// <summary>Drops every listener.</summary>
    public void Clear() => Handlers = null;

    /// <summary>Listens until the component is next disabled. Call it when the component is enabled.</summary>
    public void WhileEnabled(Component listener, THandler handler)
    {
        Add(handler);
        listener.UndoWhenDisabled(() => Remove(handler));
    }

    /// <summary>Listens for the rest of the component's life, hidden or not. Call it once, as it wakes.</summary>
    public void UntilDestroyed(Component listener, THandler handler)
    {
        Add(handler);
        listener.UndoWhenDestroyed(() => Remove(handler));
    }
}
