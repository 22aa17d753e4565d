/*
 * Tests small helpers that the game builds on: the single-instance rule for services, text
 * trimming, shuffling, shared waits, delayed calls and server addresses. Whatever depends on an
 * app runs inside a peer through Do or Read, while the trimming and the waits are called directly.
 */
namespace Cardshed.Tests.Foundation;

public sealed class CoreHelperTests
{
    [Fact]
    public void A_second_copy_of_a_service_goes_away_after_its_frame_but_still_does_its_own_waking()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var first = peer.Read(() =>
        {
            Services.Spawn(new LocalizeManager());
            return Services.Spawn(new OptionManager());
        });
        peer.Do(() =>
        {
            // Written after the first manager was spawned, so a volume of 0.25 at the end can only
            // come from the second copy's waking, although the first copy remains the instance.
            App.Current.Settings.SetString(DEFINES.SETTINGS_STORE.OPTION, """{"musicVolume":0.25,"language":10}""");
            App.Current.Scenes.Register("Init", () => Node.Of(new OptionManager()));
            App.Current.Scenes.Load("Init");
        });
        peer.RunFrame();
        peer.RunFrame();

        Assert.Same(first, peer.Read(() => OptionManager.Instance));
        Assert.Single(peer.Read(() => App.Current.Scenes.FindAll<OptionManager>().ToArray()));
        Assert.Equal(0.25f, peer.Read(() => OptionManager.Option.musicVolume));
    }

    /// <summary>
    /// Ordinary spaces go everywhere, also between letters, but a zero-width space inside the text
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(" a b ", "ab")]
    [InlineData("<u>name</u>\u200B", "name")]
    [InlineData("\u200Bna\u200Bme\u200B", "na\u200Bme")]
    [InlineData("   ", "")]
    public void The_visible_text_of_a_field_loses_spaces_underlines_and_outer_zero_width_spaces(string text, string expected) =>
        Assert.Equal(expected, Utility.TrimTextMeshInputFieldText(text));

    [Fact]
    public void A_shuffle_keeps_every_element_and_one_element_stays_put()
    {
        using var world = new World();
        var peer = world.AddPeer();

        var (shuffled, single) = peer.Read(() =>
            (Utility.ShuffleList(Enumerable.Range(0, 54).ToList()), Utility.ShuffleArray(new[] { 7 })));

        // Sorting proves that nothing was lost or doubled, and the unsorted comparison that the
        // order changed. A uniform shuffle would leave 54 elements in order once in 54! times.
        Assert.Equal(Enumerable.Range(0, 54), shuffled.Order());
        Assert.NotEqual(Enumerable.Range(0, 54), shuffled);
        Assert.Equal([7], single);
    }

    [Fact]
    public void Waits_are_shared_by_exact_duration()
    {
        Assert.Same(WaitForSecondsExtension.Get(0.5f), WaitForSecondsExtension.Get(0.5f));
        // Adding 1 to the bits gives the next float above 0.5, about 0.50000006. A cache that
        // rounded its keys would return the same wait.
        Assert.NotSame(WaitForSecondsExtension.Get(0.5f), WaitForSecondsExtension.Get(BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.5f) + 1)));
    }

    [Fact]
    public void A_delayed_call_comes_after_its_seconds_whatever_scene_comes_meanwhile()
    {
        using var world = new World();
        var peer = world.AddPeer();
        bool called = false;
        peer.Do(() =>
        {
            App.Current.Scenes.Register("Next", () => new Node());
            // Scheduled before the scene change is asked for, so the wait has to outlive the scene
            // in which it began.
            ExecuteAfter.Seconds(1, () => called = true);
            App.Current.Scenes.Load("Next");
        });

        world.Run(0.9);
        Assert.False(called);
        world.Run(0.2);
        Assert.True(called);
    }

    [Fact]
    public void Every_address_of_the_game_server_is_its_base_and_one_path()
    {
        using var world = new World();
        var peer = world.AddPeer();
        peer.App.Provide(new GameServerAddress("cards.example", 3000));

        // The addresses are static properties, hence the null target, but they contain the server
        // provided to this app and so must be read inside the peer.
        string[] addresses = peer.Read(() => typeof(DEFINES.API).GetProperties().Select(p => (string)p.GetValue(null)!).ToArray());

        // The count has to be changed along with the set of addresses. The last check pins one
        // path letter for letter, spelling included.
        Assert.Equal(25, addresses.Length);
        Assert.All(addresses, address => Assert.Matches("^http://cards\\.example:3000/api/[a-z]+/[A-Za-z]+$", address));
        Assert.Contains("http://cards.example:3000/api/friends/denyAddFriendReqeust", addresses);
    }
}
