/*
 * Floods a room's process with malformed calls from two of its members, then checks that everyone
 * is still connected and the room still works. Both tests bring three phones to a stage, the
 * waiting room or a running match, and let Garble send from Ben and Cat while Ann plays fair.
 * Garble goes through the calls of the objects each phone sees, and Body fills in the arguments
 * from the world's random numbers.
 */
namespace Cardshed.Tests.Rooms;

/// <summary>
/// Members' phones that send every call of every object they see, each with seeded arguments of their own making:
/// random bytes, numbers at and past every edge, long texts. The room's process logs no failure, keeps every
/// connection, and goes on serving the members who play fair.
/// </summary>
public sealed class GarbledRequestsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Garbled_requests_in_the_waiting_room_harm_nothing(int seed)
    {
        using var world = new World(seed);
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        var process = WaitingRoom.Process(lobby);

        Garble(world, ben, cat);

        // Ann, Ben and Cat: a sender that had been disconnected would be missing here.
        Assert.Equal(3, process.Read(() => NetServer.Running!.Connections.Count));
        // A new member shows that the room still takes people in, and Ann's count of four that the
        // news still reaches the others.
        var dan = WaitingRoom.Join(world, "dan");
        world.RunUntil(() => ann.Read(() => RoomManager.Instance!.RoomPlayers.Count) == 4, within: 5);
        Assert.True(WaitingRoom.IsIn(dan));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Garbled_requests_in_a_match_harm_nothing(int seed)
    {
        using var world = new World(seed);
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        var process = WaitingRoom.Process(lobby);
        WaitingRoom.Start(world, ann, ben);
        world.RunUntil(() => new[] { ann, ben, cat }.All(phone => phone.Scene == InGameMultiPlayerScene.Name), within: 3);
        world.Run(1);

        Garble(world, ben, cat);

        Assert.Equal(3, process.Read(() => NetServer.Running!.Connections.Count));
        Assert.Equal(InGameMultiPlayerScene.Name, ann.Scene);
        // Lets the match go on for a while, so that trouble left behind by the requests has time
        // to come out.
        world.Run(5);
    }

    /// <summary>Every phone sends, to every call of every object that it observes, a dozen bodies of its own.</summary>
    private static void Garble(World world, params Peer[] phones)
    {
        foreach (var phone in phones)
        {
            phone.Do(() =>
            {
                var client = NetClient.Running!;
                // Copied to an array first, so that the loop does not depend on the client's list
                // of objects while requests are sent.
                foreach (var behaviour in client.Objects.SelectMany(networkObject => networkObject.Behaviours).ToArray())
                {
                    // A behaviour without remote calls has no table, which counts as zero calls.
                    for (int index = 0; index < (behaviour.Calls?.Count ?? 0); index++)
                    {
                        var call = behaviour.Calls!.At(index)!;
                        for (int body = 0; body < 12; body++)
                        {
                            // The number of the body is also its kind, so each call gets six
                            // bodies of noise and six of well-formed values. The draws come from
                            // world.Random, so the seed of the test governs them.
                            client.SendRequest(behaviour, call, args => Body(world.Random, body, args));
                        }
                    }
                }
            });
            // Runs the world after each phone, so one phone's requests are under way before the
            // next begins.
            world.Run(0.5);
        }

        world.Run(1);
    }

    private static readonly int[] EdgeNumbers = [-1, 0, 1, 2, 5, 99, 1 << 20, int.MaxValue, int.MinValue];

    private static void Body(Random random, int kind, NetWriter args)
    {
        if (kind % 2 == 0)
        {
            // From 0 to 47 bytes, so a call may also arrive with no arguments at all.
            byte[] noise = new byte[random.Next(0, 48)];
            random.NextBytes(noise);
            foreach (byte each in noise)
            {
                args.WriteByte(each);
            }

            return;
        }

        // Writes up to four values of random types, whatever the call expects, so the reader may
        // find a wrong type, too few values or too many. The count is drawn once, as the loop
        // starts.
        for (int i = random.Next(0, 5); i > 0; i--)
        {
            switch (random.Next(4))
            {
                case 0: args.WriteInt(EdgeNumbers[random.Next(EdgeNumbers.Length)]); break;
                case 1: args.WriteBool(random.Next(2) == 0); break;
                // The characters stay below the surrogate range, so the text is valid. Only kind
                // 11 makes long ones, up to 2,499 characters; the other kinds stop at 19.
                case 2: args.WriteString(new string((char)random.Next(32, 0xD7FF), random.Next(0, kind == 11 ? 2_500 : 20))); break;
                default: args.WriteByte((byte)random.Next(256)); break;
            }
        }
    }
}
