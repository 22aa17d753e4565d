/*
 * Exercises the transport over loopback sockets: order of messages, size limits, refused listens,
 * failed connects, timeouts and disposal. Nothing moves unless an endpoint is polled and flushed,
 * so each test wraps its endpoints in a Heard, which does both and keeps the events of each
 * endpoint apart. Tests call Until to pump until an expected event is there, or For to pump for a
 * set time and show that nothing more comes. Leaving an endpoint out of a Heard makes it fall
 * silent, which one test relies on.
 */
namespace Cardshed.Tests.Net.Transport;

/// <summary>Real sockets on loopback. Each test waits for what it expects, and gives up after a few seconds.</summary>
public sealed class LiteNetTransportTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Messages_cross_in_order_and_a_close_comes_behind_what_was_sent()
    {
        var transport = new LiteNetTransport();
        // Port 0 lets the system choose a free port, which the client then reads from the server.
        using var server = transport.Listen("127.0.0.1", 0);
        using var client = transport.Connect("127.0.0.1", server.Port);
        var heard = new Heard(server, client);
        heard.Until(() => heard.Opened(server) is not null && heard.Opened(client) is not null);
        var atServer = heard.Opened(server)!;
        var atClient = heard.Opened(client)!;

        // The largest message allowed, filled with a pattern that repeats every 256 bytes, so that
        // lost or misplaced pieces would show in the comparison.
        byte[] longest = [.. Enumerable.Range(0, ITransport.MaxMessageSize).Select(i => (byte)i)];
        atClient.Send([1]);
        atClient.Send(longest);
        atClient.Send([3]);
        heard.Until(() => heard.Received(server).Count == 3);
        atServer.Send([4]);
        atServer.Send([5]);
        // Closed straight after two sends, with no pumping between, so both messages are still on
        // their way when the close is asked for.
        atServer.Close();
        heard.Until(() => heard.Closed(client).Count == 1);

        Assert.Equal([[1], longest, [3]], heard.Received(server));
        Assert.Equal([[4], [5]], heard.Received(client));
        // The side that closes is told of it as well, and only once.
        Assert.Equal([atServer], heard.Closed(server));
        Assert.Equal(
            [LinkEventKind.Opened, LinkEventKind.Received, LinkEventKind.Received, LinkEventKind.Closed],
            heard.Of(client).Select(happening => happening.Kind));

        // Sending on a closed link must neither throw nor deliver. The pumping that follows gives
        // a stray message time to turn up.
        atServer.Send([6]);
        atClient.Send([7]);
        heard.For(TimeSpan.FromMilliseconds(200));
        Assert.Equal(3, heard.Received(server).Count);
        Assert.Single(heard.Closed(server));
    }

    [Fact]
    public void A_first_message_comes_with_the_request_to_connect_and_is_heard_as_the_link_opens()
    {
        var transport = new LiteNetTransport();
        using var server = transport.Listen("127.0.0.1", 0);
        using var client = transport.Connect("127.0.0.1", server.Port, [7, 8, 9]);
        var heard = new Heard(server, client);
        // Waits for the opening alone: the first message has to be there in the same round of
        // polling, not some time later.
        heard.Until(() => heard.Opened(server) is not null);

        Assert.Equal([[7, 8, 9]], heard.Received(server));
        Assert.Equal([LinkEventKind.Opened, LinkEventKind.Received], heard.Of(server).Select(happening => happening.Kind));
        // The size is checked in the call itself, so the caller gets the exception and no link is
        // reported.
        Assert.Throws<ArgumentOutOfRangeException>(() => transport.Connect("127.0.0.1", server.Port, new byte[ITransport.MaxHelloSize + 1]));
    }

    [Fact]
    public void A_message_over_the_limit_is_refused_at_once()
    {
        var transport = new LiteNetTransport();
        using var server = transport.Listen("127.0.0.1", 0);
        using var client = transport.Connect("127.0.0.1", server.Port);
        var heard = new Heard(server, client);
        heard.Until(() => heard.Opened(client) is not null);

        Assert.Throws<ArgumentOutOfRangeException>(() => heard.Opened(client)!.Send(new byte[ITransport.MaxMessageSize + 1]));
    }

    /// <summary>
    /// The first address comes from a range reserved for documentation, the second is IPv6, and
    /// names under .invalid never resolve. Each fails for its own reason, which the message has to
    /// name.
    /// </summary>
    [Theory]
    [InlineData("192.0.2.1", "not one of this machine")]
    [InlineData("::1", "not an IPv4 address")]
    [InlineData("no-such-host.invalid", "not an IPv4 address")]
    public void A_server_cannot_listen_where_this_machine_is_not(string address, string reason)
    {
        var failure = Assert.Throws<ListenException>(() => new LiteNetTransport().Listen(address, 0));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_port_that_is_taken_is_refused_as_in_use()
    {
        var transport = new LiteNetTransport();
        using var first = transport.Listen("127.0.0.1", 0);

        var failure = Assert.Throws<ListenException>(() => transport.Listen("127.0.0.1", first.Port));

        // Compared with the message built for a port in use, which tells this failure from other
        // reasons not to listen.
        Assert.Equal(ListenException.PortInUse("127.0.0.1", first.Port).Message, failure.Message);
    }

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("no-such-host.invalid")]
    public void A_link_that_cannot_be_made_is_reported_closed_without_having_opened(string host)
    {
        // The short limit keeps the wait brief where nobody answers at all.
        var transport = new LiteNetTransport(TimeProvider.System, silenceLimit: 0.5);
        int nobody;
        // Listens for a moment to learn a free port, then lets it go, so that nobody is there when
        // the client tries.
        using (var probe = transport.Listen("127.0.0.1", 0))
        {
            nobody = probe.Port;
        }

        using var client = transport.Connect(host, nobody);
        var heard = new Heard(client);
        heard.Until(() => heard.Closed(client).Count == 1);

        // The exact list shows that no Opened came before the Closed.
        Assert.Equal([LinkEventKind.Closed], heard.Of(client).Select(happening => happening.Kind));
    }

    [Fact]
    public void An_idle_link_stays_up_and_a_silent_one_is_given_up_on_the_side_that_still_runs()
    {
        var transport = new LiteNetTransport(TimeProvider.System, silenceLimit: 0.5);
        using var server = transport.Listen("127.0.0.1", 0);
        using var client = transport.Connect("127.0.0.1", server.Port);
        var heard = new Heard(server, client);
        heard.Until(() => heard.Opened(server) is not null && heard.Opened(client) is not null);

        // Two seconds is four times the silence limit of 0.5, with no message sent by the test, so
        // pumping alone has to keep the link up.
        heard.For(TimeSpan.FromSeconds(2));
        Assert.Empty(heard.Closed(server));
        Assert.Empty(heard.Closed(client));

        // Only the server is pumped from here on. The client is neither polled nor flushed, so the
        // server hears nothing more and gives up the link.
        var silent = new Heard(server);
        silent.Until(() => silent.Closed(server).Count == 1);
    }

    [Fact]
    public void A_disposed_endpoint_closes_its_links_and_reports_nothing_more()
    {
        var transport = new LiteNetTransport();
        using var server = transport.Listen("127.0.0.1", 0);
        var client = transport.Connect("127.0.0.1", server.Port);
        var heard = new Heard(server, client);
        heard.Until(() => heard.Opened(server) is not null && heard.Opened(client) is not null);
        // Leaves a message on its way to the client, which the last assertion expects not to see
        // once the client is disposed.
        heard.Opened(server)!.Send([1]);

        client.Dispose();
        // A new Heard without the client, since the pumping must not touch a disposed endpoint.
        var afterwards = new Heard(server);
        afterwards.Until(() => afterwards.Closed(server).Count == 1);

        Assert.Empty(client.Poll());
    }

    /// <summary>Polls and flushes endpoints, as Apps do every frame, and keeps what each reported.</summary>
    private sealed class Heard(params IEndpoint[] endpoints)
    {
        private readonly Dictionary<IEndpoint, List<LinkEvent>> events = endpoints.ToDictionary(e => e, _ => new List<LinkEvent>());

        public List<LinkEvent> Of(IEndpoint endpoint) => events[endpoint];

        /// <summary>
        /// Null until the endpoint has reported an opened link, so tests wait for it before they
        /// use the link.
        /// </summary>
        public ILink? Opened(IEndpoint endpoint) =>
            Of(endpoint).Where(happening => happening.Kind == LinkEventKind.Opened).Select(happening => happening.Link).FirstOrDefault();

        public List<byte[]> Received(IEndpoint endpoint) =>
            [.. Of(endpoint).Where(happening => happening.Kind == LinkEventKind.Received).Select(happening => happening.Message.ToArray())];

        public List<ILink> Closed(IEndpoint endpoint) =>
            [.. Of(endpoint).Where(happening => happening.Kind == LinkEventKind.Closed).Select(happening => happening.Link)];

        /// <summary>
        /// Pump comes first in the condition, so every check sees the events of a fresh round.
        /// </summary>
        public void Until(Func<bool> condition) =>
            Assert.True(SpinWait.SpinUntil(() => Pump() && condition(), Patience), "Not within the patience of the test.");

        public void For(TimeSpan span)
        {
            var end = DateTime.UtcNow + span;
            // Pump returns true, so the negated call never ends the wait: it is there to be run on
            // each turn, and the clock decides.
            SpinWait.SpinUntil(() => !Pump() || DateTime.UtcNow >= end);
        }

        private bool Pump()
        {
            foreach (var (endpoint, heard) in events)
            {
                // Polls before it flushes, so each round takes in what has arrived and then sends
                // out what the test has queued.
                heard.AddRange(endpoint.Poll());
                endpoint.Flush();
            }

            return true;
        }
    }
}
