using System.Net;
using System.Net.Sockets;

namespace Cardshed.Tests.Net.Hostile;

/// <summary>
/// A UDP relay between one client and a server, stepped by the test: it passes every datagram on and keeps the
/// client's, so that they can be sent again later, from the client's own address or from another.
/// </summary>
internal sealed class DatagramProxy : IDisposable
{
    private readonly Socket front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket back = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly byte[] buffer = new byte[65536];
    private EndPoint? client;

    public DatagramProxy(int serverPort)
    {
        front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        back.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        back.Connect(new IPEndPoint(IPAddress.Loopback, serverPort));
    }

    public int Port => ((IPEndPoint)front.LocalEndPoint!).Port;

    /// <summary>What the client sent, in order.</summary>
    public List<byte[]> FromClient { get; } = [];

    /// <summary>Sends a datagram to the server from the address that the client's came from.</summary>
    public void SendAsClient(byte[] datagram) => back.Send(datagram);

    public void Pump()
    {
        while (front.Available > 0)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length = front.ReceiveFrom(buffer, ref from);
            client = from;
            FromClient.Add(buffer[..length]);
            back.Send(buffer.AsSpan(0, length));
        }

        while (back.Available > 0)
        {
            try
            {
                int length = back.Receive(buffer);
                if (client is not null)
                {
                    front.SendTo(buffer.AsSpan(0, length), client);
                }
            }
            catch (SocketException)
            {
                // A replay that the server refused may come back as unreachable; nothing to pass on.
            }
        }
    }

    public void Dispose()
    {
        front.Dispose();
        back.Dispose();
    }
}
