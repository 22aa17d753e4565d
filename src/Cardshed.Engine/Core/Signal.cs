/*
 * Calls the listeners kept by the base class, or nothing when there are none.
 */
namespace Cardshed.Engine;

/// <inheritdoc/>
public class Signal : SignalBase<Action>
{
    public void Raise() => Handlers?.Invoke();
}
