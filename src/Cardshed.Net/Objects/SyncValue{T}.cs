namespace Cardshed.Net;

/// <inheritdoc/>
/// <remarks>The type must be known to <see cref="NetTypes"/> by the time the value travels.</remarks>
public sealed class SyncValue<T>(T initial = default!) : SyncValue
{
    /// <summary>Setting it on the server of a spawned object sends it. Elsewhere it changes only this copy.</summary>
    public T Value
    {
        get;
        set
        {
            var old = field;
            field = value;
            Publish();
            if (!EqualityComparer<T>.Default.Equals(old, value))
            {
                Changed.Raise(value);
            }
        }
    } = initial;

    /// <summary>Raised with the new value whenever it changes, on the server and on the clients.</summary>
    public Signal<T> Changed { get; } = new();

    public static implicit operator T(SyncValue<T> synced) => synced.Value;

    internal override void Write(NetWriter writer) => writer.Write(Value);

    internal override void Read(NetReader reader) => Value = reader.Read<T>();

    public override string? ToString() => Value?.ToString();
}
