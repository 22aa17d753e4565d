namespace Cardshed.Net.Lobby;

/// <summary>
/// A room's process, as the lobby sees it: it connects to the lobby on this machine, registers the room that the lobby
/// started it for, learns each member with their ticket before that member connects, and may change the room. Its
/// events come on the App's thread, as each frame starts.
/// </summary>
public sealed partial class LobbyInstance
{
    private static readonly AppLocal<LobbyInstance> current = new(static () => new LobbyInstance(App.Current));

    private readonly App app;
    private IEndpoint? endpoint;
    private ILink? link;
    private RoomLaunch? launch;
    private double startedAt;
    private bool isLost;

    private LobbyInstance(App app)
    {
        this.app = app;
        app.FrameStarted.Add(TakeIn);
        app.FrameEnded.Add(() => endpoint?.Flush());
        app.Quitting.Add(Close);
    }

    public static LobbyInstance Current => current.Value;

    /// <summary>Seconds that reaching the lobby and registering may take before the lobby counts as lost.</summary>
    public double RegistrationTimeout { get; set; } = 10;

    /// <summary>The room, once registered; the lobby keeps it current.</summary>
    public LobbyRoom? Room { get; private set; }

    public bool IsRegistered => Room is not null;

    public Signal Registered { get; } = new();

    /// <summary>A member admitted to the room, with the ticket that their connection will present.</summary>
    public Signal<LobbyRoomMember> MemberJoined { get; } = new();

    public Signal<LobbyRoomMember> MemberLeft { get; } = new();

    /// <summary>The client ids of the previous master and the new one; <see cref="LobbyRoom.Nobody"/> for none.</summary>
    public Signal<(int Previous, int Next)> MasterChanged { get; } = new();

    /// <summary>Properties of the room that have been stored, those of one update only, whoever sent it.</summary>
    public Signal<IReadOnlyDictionary<string, string>> RoomPropertiesUpdated { get; } = new();

    /// <summary>The lobby could not be reached, refused the registration, or has gone: the room is no more.</summary>
    public Signal LobbyLost { get; } = new();

    /// <summary>Connects to the lobby on the loopback address and registers the room that the launch was made for.</summary>
    public void Register(RoomLaunch launch)
    {
        if (this.launch is not null)
        {
            throw new InvalidOperationException("This process registers its room once.");
        }

        this.launch = launch;
        startedAt = app.Time.RealNow;
        // The registration travels with the request to connect, so that the lobby takes it as the link opens.
        var registration = LobbyProtocol.Start(LobbyOp.RegisterRoom).WriteInt(LobbyProtocol.Version).WriteString(launch.Secret);
        endpoint = app.Get<ITransport>().Connect(LobbyAddress.Local.Host, launch.LobbyPort, registration.Written);
    }

    public void SetRoomProperties(IReadOnlyDictionary<string, string> changes) =>
        Send(LobbyProtocol.Start(LobbyOp.SetRoomProperties).WriteProperties(changes));

    /// <summary>Sets a member's player properties, here and in the lobby.</summary>
    public void SetMemberProperties(int clientId, IReadOnlyDictionary<string, string> changes)
    {
        if (Room?.Find(clientId) is { } member)
        {
            member.Properties = LobbyLimits.Apply(member.Properties, changes);
        }

        Send(LobbyProtocol.Start(LobbyOp.SetMemberProperties).WriteInt(clientId).WriteProperties(changes));
    }

    /// <summary>Tells the lobby that a member has taken its place here; one who does not in time loses it in the lobby.</summary>
    public void ReportArrival(int clientId) => Send(LobbyProtocol.Start(LobbyOp.MemberArrived).WriteInt(clientId));

    public void SetRoomPassword(string password) => Send(LobbyProtocol.Start(LobbyOp.SetRoomPassword).WriteString(password));

    public void SetMaster(int clientId) => Send(LobbyProtocol.Start(LobbyOp.SetMaster).WriteInt(clientId));

    /// <summary>Puts a member out of the room; they are shown the reason.</summary>
    public void Kick(int clientId, string reason) => Send(LobbyProtocol.Start(LobbyOp.Kick).WriteInt(clientId).WriteString(reason));

    private void Send(NetWriter message)
    {
        if (IsRegistered)
        {
            link?.Send(message.Written);
        }
    }

    private void TakeIn()
    {
        var polled = endpoint;
        foreach (var happening in polled?.Poll() ?? [])
        {
            if (endpoint != polled)
            {
                break;
            }

            app.Guard(happening, Take);
        }

        if (endpoint is not null && !IsRegistered && app.Time.RealNow - startedAt >= RegistrationTimeout)
        {
            app.Log.Warning($"The lobby did not register the room within {RegistrationTimeout} s.");
            Lose();
        }
    }

    private void Take(LinkEvent happening)
    {
        switch (happening.Kind)
        {
            case LinkEventKind.Opened:
                link = happening.Link;
                break;
            case LinkEventKind.Received:
                Read(happening.Message);
                break;
            case LinkEventKind.Closed:
                app.Log.Warning(IsRegistered ? "The room lost the lobby." : "The room could not reach the lobby.");
                Lose();
                break;
        }
    }

    private void Lose()
    {
        if (isLost)
        {
            return;
        }

        isLost = true;
        Close();
        LobbyLost.Raise();
    }

    private void Close()
    {
        endpoint?.Dispose();
        endpoint = null;
        link = null;
    }
}
