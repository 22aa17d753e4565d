using System.Text.Json;

namespace Cardshed.GameServer;

/// <summary>The chat log and chat reports, kept as the phones send them for an operator to read.</summary>
internal static class ChatRoutes
{
    /// <summary>A chat line's record with its texts; far more than the chat's own limits let a line grow to.</summary>
    private const int MaxChatJsonLength = 8192;

    private const int MaxReporterNicknameLength = 64;

    public static void Map(RouteTable routes)
    {
        routes.Post("/chat/log", Log);
        routes.Post("/chat/report", Report);
    }

    private static async ValueTask<object> Log(RouteCall call) => Reply.Of(
        ChatJson(call, "chatLog") is { } log && await call.Server.Store.AddChatLogAsync(log, call.Server.Now));

    private static async ValueTask<object> Report(RouteCall call)
    {
        var server = call.Server;
        if (ChatJson(call, "chatReport") is not { } json
            || call.Text("reporterUUID", 64) is not { } reporter
            || server.Store.FindUser(reporter) is null
            || call.Line("reporterNickname", MaxReporterNicknameLength) is not { } nickname
            || call.Text("reportDate", ServerClock.Format.Length) is not { } date
            || !ServerClock.IsStamp(date))
        {
            return Reply.Fail;
        }

        long number = await server.Store.AddChatReportAsync(new ChatReport(json, reporter, nickname, date), server.Now);
        server.Log($"chat report {number} stored: from {reporter}");
        return Reply.Ok;
    }

    /// <summary>The field's text when it is one JSON object, kept exactly as sent.</summary>
    private static string? ChatJson(RouteCall call, string field)
    {
        if (call.Text(field, MaxChatJsonLength) is not { } text)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? text : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
