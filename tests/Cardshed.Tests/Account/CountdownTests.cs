/*
 * Tests how bans and timed items run down: frame by frame through Control, in one step from the
 * time of the last connection, and at the moment they expire. Most of it works on a running phone,
 * where the world's clock drives the countdown and the records are read back through DataManager
 * and Records.Own. The two tests of a week call Control directly through AfterAWeekOfFrames,
 * because what they measure is the rounding error of millions of small steps.
 */
using static Cardshed.Game.Inventory.Item.Type;

namespace Cardshed.Tests.Account;

public sealed class CountdownTests
{
    private const double Day = 86400;

    [Fact]
    public void A_ban_ends_when_its_time_is_up_and_the_end_is_told_once()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        int told = 0;
        phone.Do(() =>
        {
            Ban.onBanEnd.Add(() => told++);
            DataManager.User.Ban!.IsBan = true;
            DataManager.User.Ban.TimeRemaining = 2;
        });

        world.Run(1.9);
        Assert.True(phone.Read(() => DataManager.User.Ban!.IsBan));
        // 1.9 and 0.2 seconds step across the end of the two-second ban. The five seconds after
        // that would reveal an end that is told again in later frames.
        world.Run(0.2);
        world.Run(5);

        var ban = phone.Read(() => DataManager.User.Ban!);
        // The time left has to be exactly zero, not the small negative rest of the last frame.
        Assert.Equal((false, 0f, "0초", 1), (ban.IsBan, ban.TimeRemaining, ban.GetBanTimeRemaining(), told));
    }

    [Fact]
    public void The_ban_and_the_items_count_on_while_a_match_is_paused()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() =>
        {
            DataManager.User.Ban!.IsBan = true;
            DataManager.User.Ban.TimeRemaining = 100;
            DataManager.InventoryControl.AddItem(SortCard);
            Records.Own.ItemsOwned[SortCard].TimeRemaining = 100;
            // With a scale of zero scaled time stands still, so the ten seconds come off only if
            // both countdowns go by real time.
            App.Current.Time.Scale = 0;
        });

        world.Run(10);

        var (ban, item) = phone.Read(() => (DataManager.User.Ban!.TimeRemaining, Records.Own.ItemsOwned[SortCard].TimeRemaining));
        Assert.InRange(ban, 89.9f, 90.1f);
        Assert.InRange(item, 89.9f, 90.1f);
    }

    [Fact]
    public void A_week_of_frames_takes_a_week_off_a_ban()
    {
        var (left, expected) = AfterAWeekOfFrames(seconds =>
        {
            var ban = new Ban { IsBan = true, TimeRemaining = seconds };
            return (ban.Control, () => ban.TimeRemaining);
        });

        // Eight days are 691200 seconds, where neighbouring floats lie 0.0625 apart. Taking a
        // frame of about 0.0167 straight off such a float rounds back to the same value, so a
        // plain subtraction would leave all eight days instead of one.
        Assert.InRange(left, expected - 1, expected + 1);
    }

    [Fact]
    public void A_week_of_frames_takes_a_week_off_an_item()
    {
        var (left, expected) = AfterAWeekOfFrames(seconds =>
        {
            var inventory = new Inventory();
            var item = new Inventory.Item { HasDuration = true, TimeRemaining = seconds };
            inventory.ItemsOwned[SortCard] = item;
            return (inventory.Control, () => item.TimeRemaining);
        });

        Assert.InRange(left, expected - 1, expected + 1);
    }

    [Theory]
    [InlineData("03/04/2030 14:06:07", 900)]
    [InlineData("2030-03-04T14:06:07", 900)]
    [InlineData("2030-03-04T05:06:07Z", 900)]
    [InlineData("2030-03-04T14:06:07+09:00", 900)]
    [InlineData("2030-03-04T13:06:07", 1000 - 3700)]
    [InlineData("not a date", 1000)]
    [InlineData("", 1000)]
    public void A_ban_loses_the_whole_seconds_since_the_last_connection(string lastConnection, float expected)
    {
        using var culture = Records.Culture("");
        using var world = new World();
        var phone = Records.Phone(world);
        // The first four rows name one instant in different notations, 100 whole seconds back once
        // the fraction is dropped: 1000 - 100 = 900. The row an hour earlier loses 3700. Text that
        // is no date takes nothing off.
        world.Run(100.7);

        var ban = phone.Read(() =>
        {
            var ban = new Ban { IsBan = true, TimeRemaining = 1000 };
            ban.DecreaseTimeByConnection(lastConnection);
            return ban;
        });

        // The result may be negative, here 1000 - 3700 = -2700: this step does not stop at zero
        // and does not end the ban.
        Assert.Equal(expected, ban.TimeRemaining);
    }

    [Fact]
    public void A_ban_outrun_while_offline_ends_in_the_next_frame()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        string lastConnection = phone.Read(() => Stamp.NowText);
        world.Run(100);

        phone.Do(() =>
        {
            DataManager.User.Ban!.IsBan = true;
            DataManager.User.Ban.TimeRemaining = 50;
            DataManager.User.Ban.DecreaseTimeByConnection(lastConnection);
        });
        // About 50 - 100 seconds are left, yet the ban still holds, because it is the countdown of
        // the next frame that ends it and not the deduction.
        Assert.True(phone.Read(() => DataManager.User.Ban!.IsBan));
        phone.RunFrame();

        Assert.False(phone.Read(() => DataManager.User.Ban!.IsBan));
    }

    [Fact]
    public void Ads_come_back_in_the_frame_in_which_the_ad_free_item_runs_out()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() =>
        {
            DataManager.InventoryControl.AddItem(RemoveAds_OneDay);
            Records.Own.ItemsOwned[RemoveAds_OneDay].TimeRemaining = 1;
        });
        double start = world.Now;

        world.RunUntil(() => phone.Read(() => DataManager.User.ShowAd));

        // The upper bound allows one thirtieth of a second beyond the item's single second, so ads
        // may not wait for a later check or a reload.
        Assert.InRange(world.Now - start, 1, 1 + (1 / 30.0));
        Assert.Empty(phone.Read(() => Records.Own.ItemsSelected));
    }

    /// <summary>
    /// Counts eight days down by one step for every frame of a week at 60 frames a second, and gives what is left and
    /// what should be.
    /// </summary>
    private static (float Left, double Expected) AfterAWeekOfFrames(Func<float, (Action Control, Func<float> Left)> start)
    {
        using var world = new World();
        var phone = world.AddPeer();
        world.Run(0.5);
        return phone.Read(() =>
        {
            // The loop below runs inside one Read, so no frame passes and this delta stays the
            // same for all of its roughly 36 million steps. The range guards the assumption of 60
            // frames a second.
            double frame = App.Current.Time.RealDelta;
            Assert.InRange(frame, 0.016, 0.017);
            var (control, left) = start((float)(8 * Day));
            long frames = (long)(7 * Day / frame);
            for (long i = 0; i < frames; i++)
            {
                control();
            }

            // The expected rest is worked out in double with a single multiplication, so it
            // carries none of the error that builds up step by step in the float.
            return (left(), (8 * Day) - (frames * frame));
        });
    }
}
