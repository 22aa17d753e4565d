/*
 * Checks the medal and bankruptcy effects that MedalControl plays over the table: how long they
 * take, what they draw and sound, and how they are stacked. An effect is started at a seat's medal
 * anchor, then the world is run to chosen instants within it. The order of the content node's
 * children matters throughout, since the dimming overlay lies between resting pieces and the one
 * being shown. The instant variants skip straight to the resting state.
 */
namespace Cardshed.Tests.Match.Table;

public sealed class MedalEffectTests
{
    /// <summary>
    /// One frame lasts 1 / 50 = 0.02 seconds, the finest step at which a callback can be timed
    /// here.
    /// </summary>
    private const double Frame = 1.0 / TableHud.FramesPerSecond;

    /// <summary>
    /// Placed ranks take 3.7 seconds and the others 3.5, but a medal's bare wait takes 3.7 even for
    /// Last. A bankruptcy takes 3.0 seconds, and its bare wait 2.5.
    /// </summary>
    [Theory]
    [InlineData("medal", Rank.First, false, 3.7)]
    [InlineData("medal", Rank.Second, false, 3.7)]
    [InlineData("medal", Rank.Third, false, 3.7)]
    [InlineData("medal", Rank.Fourth, false, 3.7)]
    [InlineData("medal", Rank.Bankrupt, false, 3.5)]
    [InlineData("medal", Rank.Last, false, 3.5)]
    [InlineData("medal", Rank.None, false, 3.5)]
    [InlineData("medal", Rank.Last, true, 3.7)]
    [InlineData("bankrupt", Rank.Bankrupt, false, 3.0)]
    [InlineData("bankrupt", Rank.Bankrupt, true, 2.5)]
    public void An_effect_calls_back_once_after_its_time_and_a_wait_alone_runs_on_a_server(
        string effect, Rank rank, bool onlyDelay, double seconds)
    {
        using var world = new World();
        // The bare waits run on a headless peer, so they also show that the timing needs no
        // screen.
        var table = TableHud.Open(world, headless: onlyDelay);
        var target = table.Seat(2);
        var calls = new List<double>();
        double start = table.Peer.Read(() =>
        {
            // Records the time of the call rather than a count, so that one list proves both that
            // it came once and when.
            void Done() => calls.Add(App.Current.Time.Now);
            if (effect == "medal")
            {
                table.Medals.StartMedalSequence(target, rank, onlyDelay, Done);
            }
            else
            {
                table.Medals.StartBankruptSequence(target, onlyDelay, Done);
            }

            return App.Current.Time.Now;
        });

        // Stops half a frame early, then runs one whole frame. For 3.7 seconds the callback must
        // therefore fall between 3.69 and 3.71.
        world.Run(seconds - (Frame / 2));
        Assert.Empty(calls);
        world.Run(Frame);
        Assert.Equal(seconds, Assert.Single(calls) - start, 0.001 + Frame);
        // Two more seconds would bring out a second call.
        world.Run(2);
        Assert.Single(calls);
    }

    [Theory]
    [InlineData("medal")]
    [InlineData("bankrupt")]
    public void A_wait_alone_shows_and_dims_nothing(string effect)
    {
        using var world = new World();
        var table = TableHud.Open(world);
        // With a sound manager present, the empty list of played sounds at the end cannot be put
        // down to a lack of one.
        table.AddSounds();
        var target = table.Seat(1);
        int shownBefore = table.Peer.Read(() => table.Medals.content.Children.Count);

        table.Peer.Do(() =>
        {
            if (effect == "medal")
            {
                table.Medals.StartMedalSequence(target, Rank.First, onlyDelay: true, callback: null);
            }
            else
            {
                table.Medals.StartBankruptSequence(target, onlyDelay: true, callback: null);
            }
        });
        // Eight steps of 0.5 make 4 seconds, longer than the longest effect of 3.7. Checking after
        // each step catches something that appears and is gone again before the end.
        for (int i = 0; i < 8; i++)
        {
            world.Run(0.5);
            Assert.Equal(shownBefore, table.Medals.content.Children.Count);
            Assert.Equal(0, table.Medals.overlayImage.Color.A);
        }

        Assert.Empty(table.Peer.Devices.Audio.Played);
        Assert.Empty(table.Peer.Devices.Vibrations);
    }

    /// <summary>
    /// Fourth shares the blank digit and the last sprite with the unplaced ranks, yet counts as
    /// placed and so gets the streak and the chime.
    /// </summary>
    [Theory]
    [InlineData(Rank.First, "1", 0, true)]
    [InlineData(Rank.Second, "2", 1, true)]
    [InlineData(Rank.Third, "3", 2, true)]
    [InlineData(Rank.Fourth, "", 3, true)]
    [InlineData(Rank.Bankrupt, "", 3, false)]
    [InlineData(Rank.Last, "", 3, false)]
    [InlineData(Rank.None, "", 3, false)]
    public void A_medal_shows_the_digit_and_metal_of_its_rank_and_only_a_placed_rank_gets_the_streak_and_chime(
        Rank rank, string digit, int sprite, bool isPlaced)
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var target = table.Seat(3);
        table.Peer.Do(() => table.Medals.StartMedalSequence(target, rank, onlyDelay: false, callback: null));

        world.Run(0.55);
        var medal = table.Peer.Get<Medal>();
        Assert.Equal(rank, medal.rank);
        Assert.Equal(digit, medal.text.Text);
        Assert.Same(TableArt.Medals[sprite], medal.medalImage.Sprite);
        // Taken at 0.55 seconds, before the streak sets off, and compared with its position at
        // 1.75. The particles play for unplaced ranks too.
        var streakAtRest = medal.lightTransform.Position;

        world.Run(1.2);
        Assert.Equal(isPlaced, medal.lightTransform.Position != streakAtRest);
        Assert.Equal(isPlaced ? 1 : 0, table.Played(Sounds.MedalChime));
        Assert.True(medal.lightParticle.IsPlaying);
    }

    [Fact]
    public void A_finished_medal_rests_small_and_opaque_at_its_seat_under_the_dimming_of_the_next_effect()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var medals = table.Medals;
        var (first, second) = (table.Seat(2), table.Seat(4));

        table.Peer.Do(() => medals.StartMedalSequence(first, Rank.First, onlyDelay: false, callback: null));
        world.Run(0.2);
        // At 0.2 seconds the overlay is still on its way to the 0.5 that it has reached by 0.6.
        Assert.True(medals.overlayImage.Color.A is > 0 and < 0.5f);
        world.Run(0.4);
        var medal = table.Peer.Get<Medal>();
        Assert.Equal(0.5f, medals.overlayImage.Color.A, 0.001f);
        // The last child lies on top, so the medal being shown is above the overlay that dims the
        // table.
        Assert.Same(medal.Node, medals.content.Children[^1]);
        // This brings the total to 3.8 seconds, just past the 3.7 of a placed medal.
        world.Run(3.2);

        TableHud.AssertNear(first, medal.Node.WorldPosition);
        Assert.Equal(new Vector2(medals.endSize), medal.Node.Scale);
        Assert.Equal(1, medal.medalImage.Color.A);
        Assert.Equal(1, medal.text.Color.A);
        Assert.Equal(0, medals.overlayImage.Color.A);
        // Once finished, the medal moves to the bottom of the stack, so that the next overlay
        // covers it.
        Assert.Same(medal.Node, medals.content.Children[0]);

        table.Peer.Do(() => medals.StartBankruptSequence(second, onlyDelay: false, callback: null));
        world.Run(0.6);
        var children = medals.content.Children;
        // From bottom to top: the resting medal, the dimming, and the stamp now being shown.
        Assert.Equal([medal.Node, medals.overlayImage.Node, table.Peer.Get<Bankrupt>().Node], children);
        // At 3.1 seconds the 3.0 of the bankruptcy are over, and the stamp has taken the bottom
        // place, beneath the earlier medal.
        world.Run(2.5);
        TableHud.AssertNear(second, children[0].WorldPosition);
        Assert.Equal(medals.overlayImage.Node, children[^1]);
    }

    [Fact]
    public void Medals_and_stamps_given_at_once_rest_at_their_seats_without_a_sound_or_a_dimming()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var medals = table.Medals;
        table.AddSounds();
        var (first, bankrupt) = (table.Seat(1), table.Seat(3));

        table.Peer.Do(() =>
        {
            medals.StartMedalSequenceInstant(first, Rank.Second);
            medals.StartBankruptSequenceInstant(bankrupt);
        });
        // A tenth of a second is far too short for the animated sequences, so the pieces must have
        // been placed at rest from the start.
        world.Run(0.1);

        var medal = table.Peer.Get<Medal>();
        var stamp = table.Peer.Get<Bankrupt>();
        Assert.Equal(("2", 1f), (medal.text.Text, medal.medalImage.Color.A));
        Assert.Equal(1f, stamp.image.Color.A);
        TableHud.AssertNear(first, medal.Node.WorldPosition);
        TableHud.AssertNear(bankrupt, stamp.Node.WorldPosition);
        Assert.All([medal.Node, stamp.Node], node => Assert.Equal(new Vector2(medals.endSize), node.Scale));
        // The overlay stays last and transparent, so pieces placed at once also lie beneath a
        // later dimming.
        Assert.Equal(medals.overlayImage.Node, medals.content.Children[^1]);
        Assert.Equal(0, medals.overlayImage.Color.A);
        Assert.Empty(table.Peer.Devices.Audio.Played);
    }
}
