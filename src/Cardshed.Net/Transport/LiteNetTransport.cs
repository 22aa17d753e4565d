using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Cardshed.Net;

/// <summary>
/// The real network: UDP sockets with reliable ordered delivery on top. It runs no thread of its own: each endpoint
/// reads its socket when polled and sends, resends and keeps its links alive when flushed.
/// </summary>
/// <param name="time">Tells the sockets how long it has been between two flushes.</param>
/// <param name="silenceLimit">
/// Seconds after which a silent link, or an unanswered attempt to connect, counts as closed. Only tests that wait for
/// a silence choose a shorter one.
/// </param>
public sealed class LiteNetTransport(TimeProvider time, double silenceLimit = ITransport.SilenceLimit) : ITransport
{
    /// <summary>Only our own kind of client gets a link; anything else that knocks is turned away unread.</summary>
    internal const string Key = "cardshed";

    static LiteNetTransport() => NetDebug.Logger = new QuietLog();

    public LiteNetTransport()
        : this(TimeProvider.System)
    {
    }

    public IEndpoint Listen(string address, int port)
    {
        var local = Resolve(address) ?? throw new ListenException(address, port, "the address is not an IPv4 address of this machine");
        var endpoint = new LiteNetEndpoint(time, silenceLimit, accepts: true);
        if (endpoint.Manager.StartInManualMode(local, IPAddress.IPv6Any, port))
        {
            return endpoint;
        }

        throw WhyNotBound(address, local, port);
    }

    public IEndpoint Connect(string host, int port, ReadOnlySpan<byte> hello = default)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(hello.Length, ITransport.MaxHelloSize);
        var endpoint = new LiteNetEndpoint(time, silenceLimit, accepts: false);
        endpoint.Open(host, port, hello);
        return endpoint;
    }

    private static IPAddress? Resolve(string address)
    {
        if (IPAddress.TryParse(address, out var parsed))
        {
            return parsed.AddressFamily == AddressFamily.InterNetwork ? parsed : null;
        }

        try
        {
            return Dns.GetHostAddresses(address).FirstOrDefault(found => found.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (SocketException)
        {
            return null;
        }
    }

    /// <summary>The sockets library only says that it failed; a socket of our own finds out why.</summary>
    private static ListenException WhyNotBound(string address, IPAddress local, int port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(local, port));
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            return ListenException.PortInUse(address, port);
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.AddressNotAvailable)
        {
            return new ListenException(address, port, "the address is not one of this machine");
        }
        catch (SocketException failure)
        {
            return new ListenException(address, port, failure.Message.TrimEnd('.'));
        }

        return new ListenException(address, port, "the socket could not be opened");
    }

    /// <summary>The sockets library would otherwise write its own troubles to the console.</summary>
    private sealed class QuietLog : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
