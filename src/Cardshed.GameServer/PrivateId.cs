using System.Security.Cryptography;
using System.Text;

namespace Cardshed.GameServer;

/// <summary>
/// The sign-in account's id. It is a secret of 128 random bits, so a plain hash of it is safe to keep and to look
/// up by; the id itself is never kept, never logged and only ever returned to the request that carried it.
/// </summary>
internal static class PrivateId
{
    public const int MaxLength = 128;

    /// <summary>Letters, digits and the four marks that a path segment carries without escapes.</summary>
    public static bool IsWellFormed(string? id) =>
        id is { Length: > 0 and <= MaxLength } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~');

    public static byte[] Hash(string id) => SHA256.HashData(Encoding.UTF8.GetBytes(id));
}
