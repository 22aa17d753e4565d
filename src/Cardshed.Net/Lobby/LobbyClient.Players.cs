namespace Cardshed.Net.Lobby;

public sealed partial class LobbyClient
{
    private readonly Dictionary<string, LobbyPlayer> online = new(StringComparer.Ordinal);

    /// <summary>The parts of an answer about the online list so far; the table changes once the last is in.</summary>
    private readonly List<LobbyPlayersPart> stagedParts = [];

    /// <summary>Asks for the list of online players; <see cref="OnlinePlayersFetched"/> follows.</summary>
    public void FetchOnlinePlayers()
    {
        if (state == ClientState.Connected)
        {
            link?.Send(LobbyProtocol.Start(LobbyOp.FetchPlayers).Written);
        }
    }

    /// <summary>
    /// Asks the lobby for a new nickname; <see cref="NicknameChanged"/> follows. While not connected, the nickname is
    /// only kept for the next connection.
    /// </summary>
    public void SetNickname(string nickname)
    {
        if (state != ClientState.Connected)
        {
            LocalPlayer.Nickname = nickname;
        }
        else if (LobbyLimits.Fits(nickname, LobbyLimits.NicknameLength))
        {
            link?.Send(LobbyProtocol.Start(LobbyOp.SetNickname).WriteString(nickname).Written);
        }
        else
        {
            app.Log.Warning($"A nickname of {nickname.Length} characters is not one that the lobby takes.");
        }
    }

    /// <summary>Adds or replaces some of the own properties, here and in the lobby.</summary>
    public void SetProperties(IReadOnlyDictionary<string, string> changes)
    {
        // What the lobby would drop is dropped here already, which also keeps the request within one message.
        var properties = LobbyLimits.Apply(LocalPlayer.Properties, changes);
        var kept = changes.Where(change => properties.GetValueOrDefault(change.Key) == change.Value).ToDictionary();
        LocalPlayer.Properties = properties;
        if (state == ClientState.Connected)
        {
            link?.Send(LobbyProtocol.Start(LobbyOp.SetProperties).WriteProperties(kept).Written);
        }
    }

    private void TakePart(LobbyPlayersPart part)
    {
        stagedParts.Add(part);
        if (!part.IsLast)
        {
            return;
        }

        if (stagedParts[0].IsReset)
        {
            online.Clear();
        }

        foreach (var each in stagedParts)
        {
            each.Left.ForEach(userId => online.Remove(userId));
        }

        foreach (var player in stagedParts.SelectMany(each => each.Changed))
        {
            online[player.UserId] = player;
        }

        stagedParts.Clear();
        OnlinePlayersFetched.Raise();
    }
}
