using System.Security.Cryptography;

namespace Cardshed;

internal static class SecureIds
{
    /// <summary>128 bits from the system's cryptographic source, so that an id can serve as a secret.</summary>
    public static Guid NewId()
    {
        Span<byte> bytes = stackalloc byte[16];
        RandomNumberGenerator.Fill(bytes);
        return new Guid(bytes);
    }
}
