namespace Cardshed.Tests.Net.Hostile;

/// <summary>The real network, keeping every socket that it listens with, so that a test can count what each holds.</summary>
internal sealed class RecordingTransport(LiteNetTransport real) : ITransport
{
    public List<IEndpoint> Listening { get; } = [];

    public IEndpoint Listen(string address, int port)
    {
        var endpoint = real.Listen(address, port);
        Listening.Add(endpoint);
        return endpoint;
    }

    public IEndpoint Connect(string host, int port, ReadOnlySpan<byte> hello = default) => real.Connect(host, port, hello);

    /// <summary>The peers that a listening socket keeps, in any state: each costs memory until it is let go.</summary>
    public int PeersHeld(int index = 0) =>
        ((LiteNetEndpoint)Listening[index]).Manager.GetPeersCount(LiteNetLib.ConnectionState.Any);
}
