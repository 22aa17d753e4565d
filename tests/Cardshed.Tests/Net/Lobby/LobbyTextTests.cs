/*
 * Checks what becomes of texts sent through a lobby: delivery, broadcast, refusal, a lost
 * connection and messages that a client must not send. Each test starts a lobby in a World,
 * connects Ann, Ben and Cat through Three, acts as one of them and then runs the world so that
 * messages can travel. The results are read from the Heard lists that LobbyUser keeps. Most are
 * compared whole and in order, so an extra, missing or swapped event fails a test.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

public sealed class LobbyTextTests
{
    [Fact]
    public void A_text_reaches_its_addressee_alone_and_the_sender_learns_that_it_did()
    {
        using var world = new World();
        world.StartLobby();
        var (ann, ben, cat) = Three(world);

        ann.Send("ben", "hello");
        world.Run(0.5);

        Assert.Equal(["sent to ben: hello"], ann.Heard);
        Assert.Equal(["from ann: hello"], ben.Heard);
        Assert.Empty(cat.Heard);
    }

    /// <summary>
    /// A broadcast comes back to its sender too. Ann hears her own text before the confirmation
    /// that it was sent, and the expected list fixes that order.
    /// </summary>
    [Fact]
    public void A_text_to_nobody_in_particular_reaches_everyone_the_sender_included()
    {
        using var world = new World();
        world.StartLobby();
        var (ann, ben, cat) = Three(world);

        ann.Send("", "hi all");
        world.Run(0.5);

        Assert.Equal(["from ann: hi all", "sent to : hi all"], ann.Heard);
        Assert.Equal(["from ann: hi all"], ben.Heard);
        Assert.Equal(["from ann: hi all"], cat.Heard);
    }

    /// <summary>
    /// Two arguments are markers. A null text stands for one character more than
    /// LobbyLimits.TextLength, since an attribute takes only constants. The addressee "not
    /// connected" makes Ann disconnect first and is then replaced by "ben", so the expected line
    /// names ben with the reason NotConnected.
    /// </summary>
    [Theory]
    [InlineData("zed", "hello", "UserNotFound")]
    [InlineData("ben", null, "InvalidRequest")]
    [InlineData("not connected", "hello", "NotConnected")]
    public void A_text_that_cannot_go_comes_back_to_the_sender_with_the_reason(string addressee, string? text, string reason)
    {
        using var world = new World();
        world.StartLobby();
        var (ann, ben, _) = Three(world);
        if (addressee == "not connected")
        {
            ann.Peer.Do(ann.Client.Disconnect);
            addressee = "ben";
            world.Run(0.5);
            // Removes the "disconnected" line, which would otherwise precede the failure in the
            // exact comparison below.
            ann.Heard.Clear();
        }

        text ??= new string('x', LobbyLimits.TextLength + 1);
        ann.Send(addressee, text);
        world.Run(0.5);

        Assert.Equal([$"not sent to {addressee}: {text} ({reason})"], ann.Heard);
        Assert.Empty(ben.Heard);
    }

    [Fact]
    public void A_text_still_unanswered_when_the_connection_is_lost_fails()
    {
        using var world = new World();
        world.StartLobby();
        var (ann, _, _) = Three(world);

        ann.Send("ben", "hello");
        // The world is not run between sending and dropping, so the answer is still due when the
        // connection goes. The client then reports the disconnection first and the failed text
        // second.
        world.Network.Drop(ann.Peer);
        world.Run(0.5);

        Assert.Equal(["disconnected", "not sent to ben: hello (NotConnected)"], ann.Heard);
    }

    [Fact]
    public void The_lobby_names_the_sender_and_a_client_cannot_name_another()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = Three(world);
        var nicknames = new List<string>();
        // Heard records the user id but not the nickname, so a second listener collects the
        // nicknames.
        ben.Client.MessageReceived.Add(message => nicknames.Add(message.Nickname));
        ann.Send("ben", "as Ann");
        ann.Peer.Do(() => ann.Client.SetNickname("Cat"));

        // Text is the kind that the lobby sends to clients. Injecting it past Ann's client shows
        // that the lobby itself refuses it, and Ann's next text shows that her connection outlives
        // the refusal. The log already calls her Cat, because the rename was sent before.
        world.Network.Inject(ann.Peer, lobby.Port, LobbyProtocol.Start(LobbyOp.Text).WriteString("cat").WriteString("Cat").WriteString("forged").Written);
        ann.Send("ben", "true");
        world.Run(0.5);

        Assert.Equal(["from ann: as Ann", "from ann: true"], ben.Heard);
        Assert.Equal(["Ann", "Cat"], nicknames);
        Assert.Empty(cat.Heard);
        Assert.Contains("Dropped a message from ann (Cat): A client does not send messages of kind Text.", lobby.Log);
    }

    /// <summary>
    /// The first item of each entry names the case in a failure message. Some entries are well
    /// formed but come at the wrong time or from the wrong side, such as the second greeting and
    /// the part of the online list. Single also requires that the short list fits into one part.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "nothing at all", [] },
        { "a kind that does not exist", [0xEE, 1, 2, 3] },
        { "a text cut short", LobbyProtocol.Start(LobbyOp.SendText).WriteInt(1).WriteString("ben").ToArray()[..^2] },
        { "a length past the end", [(byte)LobbyOp.SetNickname, 0xFE, 0xFF, 0xFF, 0x0F, (byte)'A'] },
        { "a second greeting", LobbyProtocol.Start(LobbyOp.Hello).WriteInt(LobbyProtocol.Version).WriteString("ben").WriteString("Ben").WriteInt(0).ToArray() },
        { "a part of the online list", LobbyPlayersPart.Write(true, ["ben"], []).Single().ToArray() },
        { "an empty nickname", LobbyProtocol.Start(LobbyOp.SetNickname).WriteString("").ToArray() },
        { "properties whose count lies", [(byte)LobbyOp.SetProperties, 0x7E] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_is_dropped_and_harms_no_connection(string what, byte[] message)
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, _) = Three(world);

        world.Network.Inject(ann.Peer, lobby.Port, message);
        world.Run(0.5);
        ann.Send("ben", "still here");
        ben.Send("ann", "me too");
        world.Run(0.5);
        // Fetch waits for its answer, so "fetched" is the last line that Ann hears. The list then
        // shows that all three are still online under their first nicknames.
        ann.Fetch();

        Assert.True(lobby.Log.Count(line => line.StartsWith("Dropped a message from ann (Ann): ", StringComparison.Ordinal)) == 1, what);
        Assert.Equal(["sent to ben: still here", "from ben: me too", "fetched"], ann.Heard);
        Assert.Equal(["from ann: still here", "sent to ann: me too"], ben.Heard);
        Assert.Equal(["ann Ann", "ben Ben", "cat Cat"], ann.Online);
    }

    /// <summary>
    /// Needs a running lobby. The players connect one after another, each wait ending before the
    /// next begins, and each starts with an empty Heard.
    /// </summary>
    private static (LobbyUser Ann, LobbyUser Ben, LobbyUser Cat) Three(World world) =>
        (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"), LobbyUser.Connected(world, "cat"));
}
