/*
 * Follows a room line into the small preview each scene shows: the strip in the waiting room, then
 * the corner at the table. The one test plays through in order, from joining to getting ready,
 * starting and chatting in the match, because ChatManager's current preview must change with the
 * scene.
 */
using Cardshed.Tests.Rooms;

namespace Cardshed.Tests.Chat;

/// <summary>The tickers of a real room: the waiting room's strip, and the table's corner once the match has begun.</summary>
public sealed class RoomTickerTests
{
    [Fact]
    public void A_room_line_shows_in_the_waiting_rooms_strip_and_then_in_the_matchs_corner_and_both_open_the_chat()
    {
        using var world = new World();
        world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        string benName = WaitingRoom.Nickname(ben);

        ben.Do(() => ChatManager.Instance!.SendRoomMessage("잠깐만요, one minute 🙂"));
        string shown = $"{benName} : 잠깐만요, one minute 🙂";
        world.RunUntil(() => ann.Sees(shown) && ben.Sees(shown), within: 1);
        // What ChatManager writes to must be the waiting room's own running ticker, not just one
        // that shows the same text.
        Assert.Same(Ticker(ann, RoomScene.Name), ann.Read(() => ChatManager.Instance!.chatPreviewControl));

        ann.Click("ChatStrip");
        Assert.True(ann.Read(() => ChatManager.Instance!.IsPageOpen));
        ann.Do(() => ChatManager.Instance!.ClosePage());

        // The guest has to be ready, and the host's phone start the match, before either scene
        // changes.
        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        ann.Click("Start");
        world.RunUntil(() => ann.Scene == InGameMultiPlayerScene.Name && ben.Scene == InGameMultiPlayerScene.Name, within: 3);
        // The preview can be missing while the match scene comes up, so the next line waits until
        // it is there.
        world.RunUntil(() => ann.Read(() => ChatManager.Instance!.chatPreviewControl) is not null, within: 5);

        ann.Do(() => ChatManager.Instance!.SendRoomMessage("gg"));
        string annName = WaitingRoom.Nickname(ann);
        world.RunUntil(() => ben.Read(() => ChatManager.Instance!.chatPreviewControl?.content.Children
            .Any(line => line.Get<ChatPreview>().text.PlainText == $"{annName} : gg") == true), within: 1);
        Assert.Same(Ticker(ben, InGameMultiPlayerScene.Name), ben.Read(() => ChatManager.Instance!.chatPreviewControl));

        // The page lies translucent over the table: the corner steps out of sight while it is open.
        world.RunUntil(() => ben.FindControl("Chat") is not null, within: 10);
        ben.Click("Chat");
        Assert.True(ben.Read(() => ChatManager.Instance!.IsPageOpen));
        // A frame has to run before the corner's visibility follows the page, both on opening and
        // on closing.
        ben.RunFrame();
        Assert.False(Peer.IsVisible(ben.Read(() => ben.Get<ChatCorner>().Node)));
        ben.Do(() => ChatManager.Instance!.ClosePage());
        ben.RunFrame();
        Assert.True(Peer.IsVisible(ben.Read(() => ben.Get<ChatCorner>().Node)));
    }

    /// <summary>
    /// Filters by scene and running state, and Single fails the test if none or more than one is
    /// left.
    /// </summary>
    private static ChatPreviewControl Ticker(Peer phone, string scene) =>
        phone.Read(() => phone.App.Scenes.FindAll<ChatPreviewControl>().Single(ticker => ticker.Node.Scene?.Name == scene && ticker.IsRunning));
}
