namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>How long a request may take, in seconds of the App's real clock, before it fails.</summary>
    public const double RequestTimeout = 10;

    private readonly List<Request> requests = [];

    /// <summary>
    /// An address followed by "/" and an id as one path segment. Ids come from other players, so one that is empty
    /// or a dot segment would name another request, and gives null: such a request is never sent.
    /// </summary>
    internal static string? PathTo(string address, string? id) =>
        string.IsNullOrEmpty(id) || id is "." or ".." ? null : address + "/" + Uri.EscapeDataString(id);

    /// <summary>A GET request. <paramref name="done"/> gets what <paramref name="read"/> made, or (false, default).</summary>
    /// <param name="url">Null fails without sending anything.</param>
    /// <returns>The request, or null without a manager, when nothing happens at all.</returns>
    internal static Request? Get<T>(string? url, Func<Reply, T> read, Action<bool, T?> done, bool hasTimeout = true) =>
        Send(HttpMethod.Get, url, null, read, done, hasTimeout);

    /// <summary>A POST request with its fields as a form, in the order given.</summary>
    /// <inheritdoc cref="Get"/>
    internal static Request? Post<T>(string? url, (string Name, string Value)[] form, Func<Reply, T> read, Action<bool, T?> done) =>
        Send(HttpMethod.Post, url, form, read, done, hasTimeout: true);

    /// <summary>For requests whose reply says no more than whether it succeeded.</summary>
    internal static bool Nothing(Reply reply) => true;

    private static Request? Send<T>(
        HttpMethod method, string? url, (string Name, string Value)[]? form, Func<Reply, T> read, Action<bool, T?> done, bool hasTimeout)
    {
        if (Instance is not { } manager)
        {
            return null;
        }

        var app = manager.App;
        var request = new Request(manager, hasTimeout ? app.Time.RealNow + RequestTimeout : null, body => Finish(body, read, done));
        manager.requests.Add(request);
        if (url is null || app.Devices.Http is not { } http)
        {
            app.Post(() => request.End(null));
            return request;
        }

        var message = new HttpRequestMessage(method, url);
        if (form is not null)
        {
            message.Content = new FormUrlEncodedContent(form.Select(static field => KeyValuePair.Create(field.Name, field.Value)));
        }

        var transfer = Transfer(http, message, request.Token);
        request.Transfer = transfer;
        app.WhenDone(transfer, ended => request.End(ended.IsCompletedSuccessfully ? ended.Result : null));
        return request;
    }

    /// <summary>The reply's text; null for an error status or a transfer that failed or was stopped.</summary>
    private static async Task<string?> Transfer(HttpMessageInvoker http, HttpRequestMessage message, CancellationToken token)
    {
        using (message)
        {
            try
            {
                using var response = await http.SendAsync(message, token).ConfigureAwait(false);
                return response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync(token).ConfigureAwait(false) : null;
            }
            catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
            {
                return null;
            }
        }
    }

    private static void Finish<T>(string? body, Func<Reply, T> read, Action<bool, T?> done)
    {
        if (Reply.Parse(body) is not { } reply)
        {
            done(false, default);
            return;
        }

        T value;
        try
        {
            value = read(reply);
        }
        catch (ReplyFormatException failure)
        {
            App.Current.Log.Warning($"A reply of the game server cannot be read: {failure.Message}");
            done(false, default);
            return;
        }

        done(true, value);
    }

    /// <summary>Fails every request whose time is up.</summary>
    private void TimeOutRequests()
    {
        double now = App.Time.RealNow;
        foreach (var request in requests.Where(request => request.Deadline <= now).ToArray())
        {
            request.End(null);
        }
    }

    private void CancelRequests()
    {
        foreach (var request in requests.ToArray())
        {
            request.Cancel();
        }
    }
}
