using System.Runtime.CompilerServices;

namespace Cardshed.Engine;

/// <summary>The storage behind a static member: each App sees a value of its own. Keep it in a static field.</summary>
/// <param name="create">Makes an App's first value, on first use.</param>
public sealed class AppLocal<T>(Func<T> create)
{
    private readonly int slot = AppLocalSlots.Next();

    /// <summary>Starts as the type's default value in every App.</summary>
    public AppLocal()
        : this(static () => default!)
    {
    }

    public T Value
    {
        get => App.Current.Local(slot) is StrongBox<T> box ? box.Value! : Value = create();
        set => ((StrongBox<T>)(App.Current.Local(slot) ??= new StrongBox<T>())).Value = value;
    }
}
