namespace Cardshed.Engine;

/// <summary>Numbers the <see cref="AppLocal{T}"/> fields of the process, whatever their type.</summary>
internal static class AppLocalSlots
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
