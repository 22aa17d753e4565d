/*
 * Passes one value to the listeners kept by the base class, if any.
 */
namespace Cardshed.Engine;

/// <inheritdoc/>
public class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => Handlers?.Invoke(value);
}
