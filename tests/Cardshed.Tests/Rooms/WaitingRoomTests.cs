using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>Phones in a real room of the world's lobby: its process decides, the phones show and ask.</summary>
public sealed class WaitingRoomTests
{
    [Fact]
    public void The_creator_is_the_seated_master_and_a_joiner_sits_beside_them()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        world.Run(0.5);

        string annName = WaitingRoom.Nickname(ann);
        string benName = WaitingRoom.Nickname(ben);
        foreach (var phone in new[] { ann, ben })
        {
            Assert.Equal([annName, benName], phone.Read(() => WaitingRoom.Control(phone).RoomPlayerListViews.Select(row => row.NicknameText).ToArray()));
            Assert.True(phone.Read(() => WaitingRoom.Row(phone, annName).IsMasterShown));
            Assert.True(phone.Sees("2 / 4"));
        }

        Assert.True(ann.Sees("Start"));
        Assert.True(ben.Sees("Ready"));
        var process = WaitingRoom.Process(lobby);
        Assert.Equal(("2", "0"), process.Read(() => (LobbyInstance.Current.Room!.Properties["pc"], LobbyInstance.Current.Room!.Properties["oc"])));
    }
}
