/*
 * Checks how a phone stores its muted players, reads them back and refreshes their nicknames. The
 * list lives in the settings as JSON text under one key, so a MemoryFiles object given to a phone
 * stands for its storage: it can be filled before the start, or handed to a second phone to act as
 * a restart. Stored shows the raw text and Muted the list in memory.
 */
using Cardshed.Net.Lobby;
using Cardshed.Tests.Net.Lobby;

namespace Cardshed.Tests.Chat;

public sealed class MuteListTests
{
    /// <summary>
    /// The settings key of the list; a text that cannot be read is moved to this name with
    /// ".damaged-1" added.
    /// </summary>
    private const string Key = "mutePlayers";

    [Fact]
    public void The_list_is_stored_at_once_in_the_order_of_muting_and_read_back_at_the_next_start()
    {
        using var world = new World();
        var files = new MemoryFiles();
        var phone = world.StartPhone(devices: new FakeDevices { Files = files });
        Assert.Equal("{}", Stored(phone));

        phone.Do(() =>
        {
            var chat = ChatManager.Instance!;
            chat.AddMutePlayer("b-id", "Ben");
            chat.AddMutePlayer("a-id", "Ann");
            // Muting b-id again changes neither its name nor its place, so it stays first as Ben.
            // Cat is added and removed again, and removing an unknown id does nothing.
            chat.AddMutePlayer("b-id", "Someone else");
            chat.AddMutePlayer("c-id", "Cat");
            chat.RemoveMutePlayer("c-id");
            chat.RemoveMutePlayer("nobody");
        });

        Assert.Equal("""{"b-id":{"nickname":"Ben","publicUUID":"b-id"},"a-id":{"nickname":"Ann","publicUUID":"a-id"}}""", Stored(phone));
        phone.Stop();
        var again = world.StartPhone(devices: new FakeDevices { Files = files });
        Assert.Equal(["b-id Ben", "a-id Ann"], Muted(again));
    }

    [Fact]
    public void A_stored_list_that_cannot_be_read_is_set_aside_and_the_list_starts_empty()
    {
        using var world = new World();
        var files = new MemoryFiles();
        // The settings file itself is valid JSON; only the text inside the value is cut short, so
        // the failure stays with this one list.
        files.Texts[SettingsStore.FileName] = """{"mutePlayers":"{\"a\":"}""";

        var phone = world.StartPhone(devices: new FakeDevices { Files = files });

        Assert.Empty(Muted(phone));
        Assert.Equal("{}", Stored(phone));
        Assert.Equal("{\"a\":", phone.Read(() => App.Current.Settings.GetString(Key + ".damaged-1")));
    }

    [Fact]
    public void Muted_players_keep_the_nickname_that_the_lobby_now_gives_them()
    {
        using var world = new World();
        world.StartLobby();
        var files = new MemoryFiles();
        files.Texts[SettingsStore.FileName] =
            """{"mutePlayers":"{\"ann-id\":{\"nickname\":\"Old\",\"publicUUID\":\"ann-id\"},\"gone-id\":{\"nickname\":\"Gone\",\"publicUUID\":\"gone-id\"}}"}""";
        // Both users have their names in the lobby before the phone starts. Ann is already on the
        // stored list as Old, Gone is not in the lobby and keeps the stored name, and Ben is muted
        // later.
        LobbyUser.Connected(world, "ann-id").Peer.Do(() => LobbyClient.Current.SetNickname("Ann"));
        LobbyUser.Connected(world, "ben-id").Peer.Do(() => LobbyClient.Current.SetNickname("Ben"));
        var phone = world.StartPhone(devices: new FakeDevices { Files = files });

        world.RunUntil(() => Muted(phone).Contains("ann-id Ann"), within: 10);
        // The lobby's name wins over the one passed in, so the entry reads Ben.
        phone.Do(() => ChatManager.Instance!.AddMutePlayer("ben-id", "What the row said"));

        Assert.Equal(["ann-id Ann", "gone-id Gone", "ben-id Ben"], Muted(phone));
        Assert.Contains("\"nickname\":\"Ann\"", Stored(phone), StringComparison.Ordinal);
    }

    private static string Stored(Peer phone) => phone.Read(() => App.Current.Settings.GetString(Key)!);

    /// <summary>
    /// Keeps the order of the list, which the tests compare as well as the names.
    /// </summary>
    private static string[] Muted(Peer phone) =>
        phone.Read(() => ChatManager.Instance!.MutePlayers.Values.Select(muted => $"{muted.publicUUID} {muted.nickname}").ToArray());
}
