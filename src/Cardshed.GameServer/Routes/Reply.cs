namespace Cardshed.GameServer;

/// <summary>The replies that carry nothing but their outcome.</summary>
internal static class Reply
{
    public static readonly object Fail = new { isSuccess = false };

    public static readonly object Ok = new { isSuccess = true };

    public static object Of(bool success) => success ? Ok : Fail;
}
