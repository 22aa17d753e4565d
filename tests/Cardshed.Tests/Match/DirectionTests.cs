using SkiaSharp;

namespace Cardshed.Tests;

/// <summary>The direction indicator as a player reads it, against the seats that the turn goes round on screen.</summary>
public sealed class DirectionTests
{
    /// <summary>Clockwise on screen, as a sense of turning; anticlockwise is the opposite.</summary>
    private const int Clockwise = 1;

    [Fact]
    public void The_arrows_run_the_way_the_turn_goes_round_the_seats_and_a_queen_spins_them_round_the_new_way()
    {
        using var world = new World(seed: 2);
        var me = SoloTable.Start(world, players: 4);

        // The computer players hold nothing that skips, repeats, turns or attacks, and enough to stay in for a round.
        string[][] others = [["DiamondThree", "CloverFour", "SpadeEight"], ["DiamondFour", "CloverFive", "SpadeNine"], ["DiamondSix", "CloverEight", "SpadeTen"]];
        me.Arrange("HeartFive", [["HeartSix", "SpadeThree", "CloverThree"], .. others]);
        int arrows = ArrowSense(me);
        me.Lay(me.Card("HeartSix"));
        var visited = SeatsUntilMyTurn(me, () => me.EndTurn());
        Assert.Equal(Sense(visited), arrows);

        me.Arrange("HeartFive", [["HeartQueen", "SpadeThree", "CloverThree"], .. others]);
        me.Lay(me.Card("HeartQueen"));
        var spin = new List<float>();
        void Follow(Peer _) => spin.Add(me.Phone.Read(() => Angle(me.Manager.clockwiseTransform)));
        world.Stepped += Follow;
        visited = SeatsUntilMyTurn(me, () => me.EndTurn());
        world.Stepped -= Follow;

        Assert.Equal(-arrows, Sense(visited));
        Assert.Equal(Sense(visited), ArrowSense(me));
        float turned = spin.Zip(spin.Skip(1), (a, b) => MathF.IEEERemainder(b - a, 360)).Sum();
        Assert.InRange(Math.Abs(turned), 355, 365);
        Assert.Equal(Sense(visited), Math.Sign(turned));
    }

    /// <summary>Where on screen the turn stands at each turn start, from the own turn's end to the next own turn.</summary>
    private static List<Vector2> SeatsUntilMyTurn(SoloPlayer me, Action endTurn)
    {
        var seats = new List<Vector2> { SeatOnScreen(me) };
        int turn = me.Manager.CurrentTurn;
        void Note(Peer _)
        {
            int current = me.Manager.CurrentTurn;
            if (current != turn)
            {
                turn = current;
                seats.Add(SeatOnScreen(me));
            }
        }

        me.Phone.World.Stepped += Note;
        endTurn();
        me.Phone.World.RunUntil(() => me.IsMyTurn, within: 60);
        me.Phone.World.Stepped -= Note;
        return seats;
    }

    private static Vector2 SeatOnScreen(SoloPlayer me) => me.Phone.Read(() =>
        Vector2.Transform(me.Manager.GetCurrentPlayer().Node.WorldPosition, me.Phone.App.Screen.WorldToCanvas));

    /// <summary>The way three seats in a row go round, on screen, where y points down.</summary>
    private static int Sense(List<Vector2> seats)
    {
        Assert.True(seats.Count >= 3, $"The turn visited only {seats.Count} seats.");
        var (a, b, c) = (seats[0], seats[1], seats[2]);
        float cross = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
        return cross > 0 ? Clockwise : -Clockwise;
    }

    /// <summary>Where the indicator's top points, in degrees on screen: growing clockwise, as y points down.</summary>
    private static float Angle(Node indicator)
    {
        var size = indicator.Box.Size;
        var centre = Vector2.Transform(size / 2, indicator.ToCanvas);
        var top = Vector2.Transform(new Vector2(size.X / 2, 0), indicator.ToCanvas);
        return float.RadiansToDegrees(MathF.Atan2(top.Y - centre.Y, top.X - centre.X));
    }

    /// <summary>
    /// The way the arrows run in the picture on screen. Their heads sit at the top and the bottom of the ring, so the
    /// topmost ink, the tip of the upper head, lies on the side that the upper arrow points to.
    /// </summary>
    private static int ArrowSense(SoloPlayer me)
    {
        var phone = me.Phone;
        var bounds = phone.Read(() => me.Manager.hud.clockwiseArrows.CanvasBounds);
        var toPixels = phone.Read(() => phone.App.Screen.CanvasToPixels);
        var min = Vector2.Transform(bounds.Min, toPixels);
        var max = Vector2.Transform(bounds.Max, toPixels);
        using SKBitmap picture = phone.Screenshot();
        double sum = 0;
        int count = 0;
        for (int y = (int)min.Y; y < min.Y + ((max.Y - min.Y) / 6); y++)
        {
            for (int x = (int)min.X; x < max.X; x++)
            {
                if (picture.GetPixel(x, y) is { Red: > 180, Green: > 180, Blue: > 180 })
                {
                    sum += x;
                    count++;
                }
            }
        }

        Assert.True(count > 0, "No arrow shows on screen.");
        return sum / count > (min.X + max.X) / 2 ? Clockwise : -Clockwise;
    }
}
