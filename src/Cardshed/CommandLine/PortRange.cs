using System.Globalization;

namespace Cardshed;

/// <summary>Ports from the first to the last, both included, written as they are typed: "FIRST-LAST".</summary>
internal readonly record struct PortRange(int First, int Last)
{
    public static PortRange Of((int First, int Last) ports) => new(ports.First, ports.Last);

    public (int First, int Last) ToPair() => (First, Last);

    /// <summary>Also what the help shows as the default.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");
}
