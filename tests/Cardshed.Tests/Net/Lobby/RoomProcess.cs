using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

/// <summary>A room's process that the lobby started in the world, with everything that its side of the lobby reported.</summary>
internal sealed class RoomProcess
{
    private RoomProcess(Peer peer)
    {
        Peer = peer;
        Instance = peer.Read(() => LobbyInstance.Current);
        Instance.MemberJoined.Add(member => Heard.Add($"{member.UserId} came"));
        Instance.MemberLeft.Add(member => Heard.Add($"{member.UserId} went"));
        Instance.MasterChanged.Add(change => Heard.Add($"master {NameOf(change.Previous)} to {NameOf(change.Next)}"));
        Instance.RoomPropertiesUpdated.Add(changes => Heard.Add($"properties {LobbyUser.Describe(changes)}"));
        Instance.LobbyLost.Add(() => Heard.Add("lobby lost"));
        Instance.MemberJoined.Add(member => known[member.ClientId] = member.UserId);
    }

    private readonly Dictionary<int, string> known = [];

    public Peer Peer { get; }

    public LobbyInstance Instance { get; }

    public LobbyRoom Room => Instance.Room!;

    public List<string> Heard { get; } = [];

    /// <summary>The process of the room that the lobby started last.</summary>
    public static RoomProcess Last(LobbyHost lobby) => new(lobby.Rooms.Started[^1].Peer);

    public void Do(Action<LobbyInstance> action) => Peer.Do(() => action(Instance));

    private string NameOf(int clientId) => clientId == LobbyRoom.Nobody ? "nobody" : known.GetValueOrDefault(clientId) ?? $"#{clientId}";
}
