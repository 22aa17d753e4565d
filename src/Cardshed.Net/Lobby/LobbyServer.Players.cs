/*
 * Answers a player's fetch of the roster and its requests to change its own nickname or
 * properties, each called from Read. A change is not pushed to other players: it is marked in the
 * roster, and their next fetch picks it up by revision.
 */
namespace Cardshed.Net.Lobby;

public sealed partial class LobbyServer
{
    /// <summary>Tells a client what has changed since its last answer, or everything on its first.</summary>
    private void AnswerFetch(LobbyConnection client)
    {
        var (reset, left, changed) = roster.Since(client.KnownRevision);
        foreach (var part in LobbyPlayersPart.Write(reset, left, changed))
        {
            client.Link.Send(part.Written);
        }

        // Moves on only after Since has used the old value, so the next fetch starts from here.
        client.KnownRevision = roster.Revision;
    }

    private void SetNickname(LobbyConnection player, string nickname)
    {
        if (!LobbyLimits.Fits(nickname, LobbyLimits.NicknameLength))
        {
            // Read catches this and drops the message, so the old nickname stays and no answer
            // goes out.
            throw new MalformedMessageException($"A nickname must have 1 to {LobbyLimits.NicknameLength} characters.");
        }

        if (nickname != player.Nickname)
        {
            log.Info($"{player.Name} is now called {nickname}.");
            player.Nickname = nickname;
            roster.Changed(player);
        }

        Send(player, LobbyProtocol.Start(LobbyOp.NicknameSet).WriteString(nickname));
    }

    private void SetProperties(LobbyConnection player, List<KeyValuePair<string, string>> changes)
    {
        var properties = LobbyLimits.Apply(player.Properties, changes);
        // Equal counts can hide a swapped key: from {a:1} to {b:1}, b looks up null, which differs
        // from "1".
        bool isChanged = properties.Count != player.Properties.Count
            || properties.Any(property => player.Properties.GetValueOrDefault(property.Key) != property.Value);
        if (isChanged)
        {
            player.Properties = properties;
            roster.Changed(player);
        }

        Send(player, LobbyProtocol.Start(LobbyOp.PropertiesSet).WriteProperties(player.Properties));
    }
}
