using System.Text.Json;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

public sealed partial class ChatManager
{
    private readonly OrderedDictionary<string, MutePlayerInfo> mutePlayers = new(StringComparer.Ordinal);

    /// <summary>The muted players by public user id, in the order they were muted.</summary>
    public IReadOnlyDictionary<string, MutePlayerInfo> MutePlayers => mutePlayers;

    /// <summary>Mutes a player from now on, under the nickname that the lobby knows, else the one given.</summary>
    public void AddMutePlayer(string publicUUID, string nickname)
    {
        if (string.IsNullOrEmpty(publicUUID) || mutePlayers.ContainsKey(publicUUID))
        {
            return;
        }

        var lobby = LobbyClient.Current;
        if (lobby.IsConnected && lobby.OnlinePlayers.TryGetValue(publicUUID, out var player))
        {
            nickname = player.Nickname;
        }

        mutePlayers.Add(publicUUID, new MutePlayerInfo { nickname = nickname, publicUUID = publicUUID });
        SaveMutePlayers();
    }

    public void RemoveMutePlayer(string publicUUID)
    {
        if (mutePlayers.Remove(publicUUID))
        {
            SaveMutePlayers();
        }
    }

    /// <summary>Reads the stored list. One that cannot be read is set aside by the store, and the list starts empty.</summary>
    private void LoadMutePlayers()
    {
        mutePlayers.Clear();
        var stored = App.Settings.Read(
            DEFINES.SETTINGS_STORE.MUTEPLAYERS,
            static text => JsonSerializer.Deserialize<OrderedDictionary<string, MutePlayerInfo?>>(text, RecordJson.Options));
        if (stored is null)
        {
            SaveMutePlayers();
            return;
        }

        foreach (var (id, info) in stored)
        {
            mutePlayers.TryAdd(id, new MutePlayerInfo { nickname = info?.nickname ?? "", publicUUID = id });
        }
    }

    /// <summary>The nicknames that the muted players now go by.</summary>
    private void OnPlayerListGet()
    {
        bool isChanged = false;
        foreach (var (id, player) in LobbyClient.Current.OnlinePlayers)
        {
            if (mutePlayers.TryGetValue(id, out var muted) && muted.nickname != player.Nickname)
            {
                mutePlayers[id] = muted with { nickname = player.Nickname };
                isChanged = true;
            }
        }

        if (isChanged)
        {
            SaveMutePlayers();
        }
    }

    private void SaveMutePlayers()
    {
        App.Settings.SetString(DEFINES.SETTINGS_STORE.MUTEPLAYERS, RecordJson.Write(mutePlayers));
        App.Settings.Save();
    }
}
