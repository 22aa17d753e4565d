using System.Globalization;

namespace Cardshed.Tests.GameServer;

/// <summary>A clock that moves only when a test moves it.</summary>
internal sealed class TestClock : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = new(2030, 3, 4, 5, 6, 7, TimeSpan.Zero);

    /// <summary>The server's stamp of <see cref="UtcNow"/>: nine hours on, in the sortable form.</summary>
    public string Stamp => UtcNow.AddHours(9).ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    public override DateTimeOffset GetUtcNow() => UtcNow;
}
