namespace Cardshed.Net.Lobby;

public sealed partial class LobbyClient
{
    /// <summary>A try whose link fails early opens a new one, but not more often than this, in seconds.</summary>
    private const double RelinkPause = 1;

    private ClientState state;
    private IEndpoint? endpoint;
    private ILink? link;
    private byte[] hello = [];
    private int triesLeft;
    private double tryEndsAt;
    private double linkedAt;
    private bool isLinkLost;

    private enum ClientState
    {
        Disconnected,
        Connecting,
        Connected,
    }

    /// <summary>
    /// Connects as this user, with the nickname and properties of <see cref="LocalPlayer"/>. While a connection
    /// stands or is being made for the same user, it does nothing; one for another user is dropped first, so that
    /// nobody goes on in the lobby under an id that is no longer theirs.
    /// </summary>
    public void Connect(string userId)
    {
        if (state != ClientState.Disconnected && LocalPlayer.UserId != userId)
        {
            Disconnect();
        }

        if (state != ClientState.Disconnected)
        {
            return;
        }

        var transport = app.Get<ITransport>();
        LocalPlayer = new LobbyPlayer(userId)
        {
            Nickname = LocalPlayer.Nickname,
            Properties = LobbyLimits.Apply(new Dictionary<string, string>(), LocalPlayer.Properties),
        };
        hello = LobbyProtocol.Start(LobbyOp.Hello)
            .WriteInt(LobbyProtocol.Version)
            .WriteString(userId)
            .WriteString(LocalPlayer.Nickname)
            .WriteProperties(LocalPlayer.Properties)
            .ToArray();
        if (hello.Length > ITransport.MaxMessageSize)
        {
            // Far over what the lobby would take; it would refuse it all the same.
            Owe(() => ConnectionFailed.Raise(LobbyError.InvalidRequest));
            return;
        }

        state = ClientState.Connecting;
        triesLeft = Math.Max(1, ConnectionAttempts);
        StartTry(transport);
    }

    public void Disconnect()
    {
        var was = state;
        Close();
        if (was == ClientState.Connected)
        {
            Owe(Disconnected.Raise);
        }
    }

    private void StartTry(ITransport transport)
    {
        triesLeft--;
        tryEndsAt = app.Time.RealNow + ConnectionTimeout;
        Relink(transport);
    }

    private void Relink(ITransport transport)
    {
        endpoint?.Dispose();
        link = null;
        isLinkLost = false;
        linkedAt = app.Time.RealNow;
        var address = app.Find<LobbyAddress>() ?? LobbyAddress.Local;
        endpoint = transport.Connect(address.Host, address.Port);
    }

    /// <summary>Within a try, a link that fails is made again; a try that runs out starts the next, or fails.</summary>
    private void KeepTrying()
    {
        double now = app.Time.RealNow;
        if (now >= tryEndsAt)
        {
            if (triesLeft > 0)
            {
                StartTry(app.Get<ITransport>());
            }
            else
            {
                Fail(LobbyError.Timeout);
            }
        }
        else if (isLinkLost && now - linkedAt >= RelinkPause)
        {
            Relink(app.Get<ITransport>());
        }
    }

    private void Welcomed(string nickname, Dictionary<string, string> properties)
    {
        state = ClientState.Connected;
        LocalPlayer.Nickname = nickname;
        LocalPlayer.Properties = properties;
        Connected.Raise();
    }

    private void Refused(LobbyError error, int lobbyVersion)
    {
        if (error == LobbyError.VersionMismatch)
        {
            app.Log.Warning(
                $"The lobby speaks protocol version {lobbyVersion} and this game {LobbyProtocol.Version}: one of them needs an update.");
        }

        Fail(error);
    }

    private void Fail(LobbyError error)
    {
        Close();
        ConnectionFailed.Raise(error);
    }

    /// <summary>The connection that stood is gone.</summary>
    private void Lose()
    {
        Close();
        Disconnected.Raise();
    }

    /// <summary>Ends whatever connection there is, and fails the texts that it still owed an answer.</summary>
    private void Close()
    {
        state = ClientState.Disconnected;
        endpoint?.Dispose();
        endpoint = null;
        link = null;
        stagedParts.Clear();
        online.Clear();
        stagedRooms.Clear();
        rooms = [];
        LeaveLocally();
        foreach (var message in unanswered.Values)
        {
            Owe(() => MessageFailed.Raise((message, LobbyError.NotConnected)));
        }

        unanswered.Clear();
    }
}
