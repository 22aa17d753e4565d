/*
 * Tests how tweens on nodes and images behave over simulated time: when they arrive, what they
 * call, and what is left after they are stopped, replaced or laid over each other. Each test gets
 * a peer from Start, which fixes the frame rate so that a frame is 1/15 of a second, starts tweens
 * inside the peer with Do or Read, and lets time pass with world.Run or single calls of RunFrame.
 * The nodes are then compared with values read earlier or worked out by hand.
 */
namespace Cardshed.Tests.Engine;

public sealed class TweenTests
{
    private const int FramesPerSecond = 15;

    [Theory]
    [InlineData("move")]
    [InlineData("move in the world")]
    [InlineData("rotate")]
    [InlineData("scale")]
    [InlineData("fade the node")]
    [InlineData("fade the graphic")]
    [InlineData("tint")]
    public void A_tween_arrives_exactly_on_time_and_then_calls_what_follows(string verb)
    {
        using var world = new World();
        var peer = Start(world);
        var image = new Image { Color = Color.Hex(0x4C8DFF) };
        Node card = null!;
        // The parent is moved and scaled and the card itself is rotated, so local and world values
        // differ. A world move that wrote the local position would end in the wrong place.
        peer.Spawn(() => new Node().At(1, 0).Scaled(2).Add(Node.Of(image).At(-1, 2, rotation: 30).As(out card)));
        (Func<Tween> Start, Func<Vector4> Read, Vector4 End) tween = verb switch
        {
            "move" => (() => card.MoveTo(new(3, -1), 1), () => new(card.Position, 0, 0), new(3, -1, 0, 0)),
            "move in the world" => (
                () => card.MoveToWorld(new Vector2(0.5f, 0.25f), 1),
                () => new Vector4(card.WorldPosition, 0, 0),
                new Vector4(0.5f, 0.25f, 0, 0)),
            "rotate" => (() => card.RotateTo(-100, 1), () => new(card.Rotation, 0, 0, 0), new(-100, 0, 0, 0)),
            "scale" => (() => card.ScaleTo(new Vector2(0.5f, 3), 1), () => new(card.Scale, 0, 0), new(0.5f, 3, 0, 0)),
            "fade the node" => (() => card.FadeTo(0.25f, 1), () => new Vector4(card.Alpha), new Vector4(0.25f)),
            "fade the graphic" => (() => image.FadeTo(0, 1), () => ColorOf(image), ColorOf(image) with { W = 0 }),
            _ => (() => image.TintTo(Color.Hex(0xE5484D), 1), () => ColorOf(image), ColorOf(Color.Hex(0xE5484D))),
        };
        // The end values were worked out when the switch ran, before any tween starts. That is why
        // the faded graphic can take its end from its present colour with only W set to 0.
        var (start, read, end) = tween;
        var before = read();
        int thens = 0;

        peer.Do(() => start().Then(() => thens++));
        world.Run(0.5);
        var halfway = read();
        // Both runs together last 1 - 1/15 seconds, one frame short of the tween's second. The
        // callback must still be silent here, and the single frame after it must complete the
        // tween.
        world.Run(0.5 - (1.0 / FramesPerSecond));
        Assert.Equal(0, thens);
        peer.RunFrame();
        Assert.Equal(1, thens);
        var arrived = read();
        // Another second shows that the value stays put and the callback does not come twice.
        world.Run(1);

        Assert.NotEqual(before, halfway);
        Assert.NotEqual(end, halfway);
        Assert.True(Vector4.Distance(end, arrived) < 1e-5, $"{verb} arrived at {arrived}, not {end}");
        Assert.Equal(arrived, read());
        Assert.Equal(1, thens);
    }

    [Theory]
    [InlineData(170, -170)]
    [InlineData(-170, 170)]
    [InlineData(10, 350)]
    [InlineData(350, 10)]
    [InlineData(-90, 45)]
    [InlineData(0, 270)]
    [InlineData(720, 30)]
    public void A_turn_takes_the_shorter_way_round(float from, float to)
    {
        using var world = new World();
        var peer = Start(world);
        var card = peer.Spawn(() => new Node().At(0, 0, from));
        // The remainder nearest to zero is the signed shorter turn: 170 to -170 is -340, which
        // becomes 20, and 10 to 350 is 340, which becomes -20. Whole turns drop out, so 720 to 30
        // gives 30.
        float shorter = MathF.IEEERemainder(to - from, 360);
        List<float> turned = [];

        peer.Do(() => card.RotateTo(to, 1));
        for (int frame = 0; frame < FramesPerSecond; frame++)
        {
            peer.RunFrame();
            turned.Add(MathF.IEEERemainder(card.Rotation - from, 360));
        }

        // Multiplying by the sign makes progress along the shorter way positive. Every frame must
        // then lie between 0 and the whole turn; going the long way gives negative angles at once.
        Assert.All(turned, angle => Assert.InRange(angle * MathF.Sign(shorter), -1e-3f, Math.Abs(shorter) + 1e-3f));
        // Compared modulo 360, so the card may end at an angle whole turns away from the one asked
        // for.
        Assert.Equal(0, MathF.IEEERemainder(card.Rotation - to, 360), 1e-4f);
    }

    [Theory]
    [InlineData("punch", "runs out")]
    [InlineData("punch", "is stopped")]
    [InlineData("punch", "is replaced")]
    [InlineData("punch", "is stopped with the node's others")]
    [InlineData("shake", "runs out")]
    [InlineData("shake", "is stopped")]
    [InlineData("shake", "is replaced")]
    public void A_punch_or_a_shake_leaves_the_node_exactly_at_rest(string kind, string how)
    {
        using var world = new World();
        var peer = Start(world);
        var card = peer.Spawn(() => new Node().At(1.75f, 3.95f, rotation: 170).Scaled(0.5f));
        var atRest = card.ToWorld;
        // Used for the first jolt and again for its replacement, so that the second is of the same
        // kind as the first.
        Tween Jolt() => kind == "punch"
            ? card.PunchScale(0.3f, seconds: 0.5f, vibrato: 10, elasticity: 1)
            : card.Shake(seconds: 0.5f, strength: 0.2f, vibrato: 10, randomness: 90);

        var jolt = peer.Read(Jolt);
        // At 0.2 of 0.5 seconds the jolt is under way. The check that follows makes sure there is
        // a displacement to undo.
        world.Run(0.2);
        Assert.NotEqual(atRest, card.ToWorld);
        peer.Do(() =>
        {
            switch (how)
            {
                case "is stopped":
                    jolt.Stop();
                    break;
                case "is replaced":
                    Jolt();
                    break;
                case "is stopped with the node's others":
                    card.StopTweens();
                    break;
            }
        });
        // A jolt that runs out or is replaced needs more than its 0.5 seconds to finish. A stopped
        // one gets a single frame, about 0.27 seconds after its start, so the rest pose must come
        // from the stop and not from the jolt running out.
        world.Run(how == "runs out" || how == "is replaced" ? 1 : 1.0 / FramesPerSecond);

        Assert.Equal(atRest, card.ToWorld);
    }

    [Fact]
    public void A_punch_lies_over_a_growing_node_and_both_end_where_the_growth_does()
    {
        using var world = new World();
        var peer = Start(world);
        var card = peer.Spawn(() => new Node().Scaled(0.5f));

        peer.Do(() =>
        {
            // Both tweens act on the scale, yet the punch must not replace the growth. It ends at
            // 0.5 seconds and the growth at 1, and any leftover of the punch would keep ToWorld
            // from being the exact identity.
            card.ScaleTo(1, seconds: 1);
            card.PunchScale(0.3f, seconds: 0.5f, vibrato: 10, elasticity: 1);
        });
        world.Run(2);

        Assert.Equal(Vector2.One, card.Scale);
        Assert.Equal(Matrix3x2.Identity, card.ToWorld);
    }

    [Fact]
    public void A_new_tween_replaces_the_one_of_its_kind_and_leaves_the_others_running()
    {
        using var world = new World();
        var peer = Start(world);
        var card = peer.Spawn(() => new Node());
        List<string> done = [];

        peer.Do(() =>
        {
            card.MoveTo(new Vector2(-3, 0.55f), 1).Then(() => done.Add("first move"));
            card.ScaleTo(2, 1).Then(() => done.Add("scale"));
        });
        world.Run(0.5);
        peer.Do(() => card.MoveTo(new Vector2(0.62f, 0.35f), 1).Then(() => done.Add("second move")));
        world.Run(2);

        // The scale ends at 1 second and the second move, begun at 0.5, at about 1.5, which gives
        // this order. The replaced move must not report at all.
        Assert.Equal(["scale", "second move"], done);
        Assert.Equal(new Vector2(0.62f, 0.35f), card.Position);
        Assert.Equal(new Vector2(2), card.Scale);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("destroyed")]
    public void A_tween_cut_short_stays_where_it_stood_and_calls_nothing(string how)
    {
        using var world = new World();
        var peer = Start(world);
        var card = peer.Spawn(() => new Node());
        bool followed = false;

        peer.Do(() => card.MoveTo(new Vector2(4, 0), 1).Then(() => followed = true));
        world.Run(0.5);
        peer.Do(how == "stopped" ? card.StopTweens : card.Destroy);
        // The position is read one frame after the cut, and from there on it must not change.
        peer.RunFrame();
        var cut = card.Position;
        world.Run(1);

        // The wide range only proves that the card was caught on its way to 4, without tying the
        // test to an easing curve.
        Assert.InRange(cut.X, 1, 3.9f);
        Assert.Equal(cut, card.Position);
        Assert.False(followed);
    }

    /// <summary>
    /// Sets the rate before any tween exists and lets a second pass, so that the timing in the
    /// tests counts from a peer already running at 15 frames per second.
    /// </summary>
    private static Peer Start(World world)
    {
        var peer = world.AddPeer();
        peer.App.Screen.TargetFrameRate = FramesPerSecond;
        world.Run(1);
        return peer;
    }

    private static Vector4 ColorOf(Image image) => ColorOf(image.Color);

    /// <summary>
    /// Puts colours into the same type as positions and scales, so that one distance check serves
    /// every verb.
    /// </summary>
    private static Vector4 ColorOf(Color color) => new(color.R, color.G, color.B, color.A);
}
