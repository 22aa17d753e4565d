using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Cardshed.GameServer;

/// <summary>
/// Maps the routes under "/api" and answers every request with status 200 and a JSON object whose "isSuccess" tells
/// the outcome. Whatever goes wrong inside a route is logged in one line and answered as a failure.
/// </summary>
internal sealed class RouteTable(IEndpointRouteBuilder endpoints, GameServerContext server)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    private static readonly FormCollection NoForm = new(null);

    public void Get(string path, Func<RouteCall, ValueTask<object>> route) => Map("GET", path, route);

    public void Post(string path, Func<RouteCall, ValueTask<object>> route) => Map("POST", path, route);

    private void Map(string method, string path, Func<RouteCall, ValueTask<object>> route)
    {
        // A route with an id answers without one too, as a request that lacks its id.
        string name = path.Replace("/{id}", "", StringComparison.Ordinal);
        endpoints.MapMethods("/api" + path, [method], http => Answer(http, name, route));
        if (name != path)
        {
            endpoints.MapMethods("/api" + name, [method], http => Answer(http, name, route));
        }
    }

    private async Task Answer(HttpContext http, string name, Func<RouteCall, ValueTask<object>> route)
    {
        string? id = http.Request.RouteValues["id"] as string;
        object reply;
        try
        {
            var form = http.Request.HasFormContentType ? await http.Request.ReadFormAsync(http.RequestAborted) : NoForm;
            reply = await route(new RouteCall(server, id, form));
        }
        catch (Exception failure)
        {
            if (http.RequestAborted.IsCancellationRequested)
            {
                return;
            }

            server.Log($"{name} failed: {failure.GetType().Name}: {OneLine(failure.Message, id)}");
            reply = Reply.Fail;
        }

        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = "application/json; charset=utf-8";
        await JsonSerializer.SerializeAsync(http.Response.Body, reply, reply.GetType(), Json, http.RequestAborted);
    }

    // The path's id may be a private one: it never reaches the log, even inside a message that quotes it.
    private static string OneLine(string message, string? id)
    {
        string line = string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
        return string.IsNullOrEmpty(id) ? line : line.Replace(id, "(id)", StringComparison.Ordinal);
    }
}
