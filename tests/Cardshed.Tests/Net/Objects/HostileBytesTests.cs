/*
 * Sends the server bytes that no proper client would send and checks that it drops them while
 * everybody else plays on. ObjectTable supplies a server, its room and the phones that join, and
 * Network.Inject delivers raw bytes as if they came from a given peer, past that peer's own
 * client. Genuine requests sent afterwards show that the connections still work, and the room's
 * log shows why a message was dropped.
 */
namespace Cardshed.Tests.Net.Objects;

public sealed class HostileBytesTests
{
    /// <summary>
    /// The first item names the case when an assertion fails. The last entry puts five bytes in
    /// front of MaxMessageSize zeros, so it is five bytes over the limit.
    /// </summary>
    public static TheoryData<string, byte[]> Messages => new()
    {
        { "nothing at all", [] },
        { "an unknown kind", [0xEE, 1, 2] },
        { "a kind that only the server sends", [(byte)NetOp.Spawn, 2, 0] },
        { "a request for no object", [(byte)NetOp.Request, 0x7E, 0, 2, 4] },
        { "a request that ends early", [(byte)NetOp.Request, 2] },
        { "a request for a behaviour that is not there", [(byte)NetOp.Request, 2, 9, 2, 4] },
        { "a request for a call that goes to the phones", [(byte)NetOp.Request, 2, 0, 0, 2, (byte)'h', (byte)'i'] },
        { "a request whose argument is cut off", [(byte)NetOp.Request, 2, 0, 2, 0xFF] },
        { "a number longer than 32 bits", [(byte)NetOp.Request, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01] },
        { "a loaded scene that was not asked for", [(byte)NetOp.SceneLoaded, 10, .. "Match"u8] },
        { "a message over the size limit", [(byte)NetOp.Request, 2, 0, 2, 4, .. new byte[ITransport.MaxMessageSize]] },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_that_cannot_be_read_is_dropped_and_harms_nobody(string kind, byte[] message)
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        var token = table.Spawn(ann.Connection);
        // Ben asks through his own copy of the token, so that copy must have arrived before he
        // can.
        table.World.RunUntil(() => ben.TokenOf(token.NetId) is not null, within: 1);
        // The messages are fixed bytes and cannot follow the token's id, so the id is pinned here
        // before they are sent.
        Assert.Equal(1, token.NetId);

        table.World.Network.Inject(ben.Peer, table.Server.Port, message);
        ben.Peer.Do(() => ben.TokenOf(token.NetId)!.Ask(5));
        ann.Peer.Do(() => ann.TokenOf(token.NetId)!.Ask(6));
        table.World.RunUntil(() => table.Heard.Count == 2, within: 1);

        // The list is compared whole: both genuine requests ran, Ben's after his bad message, and
        // that message left no line of its own.
        Assert.Equal([$"ask 5 from {ben.Connection.Id}", $"ask 6 from {ann.Connection.Id}"], table.Heard);
        Assert.Equal(2, table.Server.Connections.Count);
        // The transport itself drops what is over the limit; the rest reaches the server, which says why it dropped it.
        bool isWarned = table.Room.Devices.Log.Warnings.Exists(line => line.StartsWith($"Dropped a message from {ben.Connection}", StringComparison.Ordinal));
        Assert.True(isWarned || message.Length > ITransport.MaxMessageSize, $"{kind} was dropped without a word.");
    }

    [Fact]
    public void A_request_from_a_connection_that_does_not_observe_the_object_is_dropped()
    {
        using var table = new ObjectTable();
        var ann = table.Join("ann");
        var ben = table.Join("ben");
        table.Move("Match", ann);
        // The token is spawned in the scene to which Ann alone was moved. Waiting for her copy
        // proves that the object is live, so a missing object cannot be the reason for the drop.
        var token = table.Spawn(scene: "Match");
        table.World.RunUntil(() => ann.TokenOf(token.NetId) is not null, within: 1);

        // Ben has no copy to ask through, so the request is written by hand with the token's real
        // id.
        table.World.Network.Inject(ben.Peer, table.Server.Port, new NetWriter().WriteByte((byte)NetOp.Request).WriteInt(token.NetId).WriteByte(0).WriteByte(2).WriteInt(9).Written);
        // Nothing is expected to happen, so there is no condition to wait for and the world runs
        // for a fixed time.
        table.World.Run(0.5);

        Assert.DoesNotContain(table.Heard, line => line.StartsWith("ask", StringComparison.Ordinal));
        // The absence of an "ask" line would also fit a message that was unreadable. The warning
        // pins the reason.
        Assert.Contains(table.Room.Devices.Log.Warnings, line => line.Contains("does not observe", StringComparison.Ordinal));
    }
}
