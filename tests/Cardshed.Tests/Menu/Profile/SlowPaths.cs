using Cardshed.Tests.Account;

namespace Cardshed.Tests.Menu.Profile;

/// <summary>Passes requests to a scripted server, answering those whose path holds a word only after a real pause.</summary>
internal sealed class SlowPaths(ScriptedServer server, string word, TimeSpan pause) : DelegatingHandler(server)
{
    public FakeDevices Devices() => new() { Http = new HttpMessageInvoker(this), Files = new MemoryFiles() };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri!.AbsolutePath.Contains(word, StringComparison.Ordinal))
        {
            await Task.Delay(pause, cancellationToken);
        }

        return await base.SendAsync(request, cancellationToken);
    }
}
