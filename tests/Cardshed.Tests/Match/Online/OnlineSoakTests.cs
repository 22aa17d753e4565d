using System.Text.Json;

namespace Cardshed.Tests.Match.Online;

/// <summary>A few rooms of the online soak, with and without faults: each runs to its end without a stall or an exception.</summary>
public sealed class OnlineSoakTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(4, true)]
    [InlineData(10, true)]
    [InlineData(21, true)]
    public void A_room_plays_its_match_to_the_end_and_its_trace_follows_the_room_servers_table(int seed, bool faults)
    {
        var report = OnlineRoom.Play(seed, faults, trace: true, matchLimit: 1);

        Assert.Empty(report.Exceptions);
        Assert.Empty(report.Stalls);
        Assert.Equal(1, report.Matches);
        Assert.True(report.Turns > 0);
        Assert.Empty(report.Divergences);
        using var line = JsonDocument.Parse(Assert.Single(report.Traces));
        var root = line.RootElement;
        Assert.Equal(seed, root.GetProperty("seed").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("difficulty").ValueKind);
        Assert.Equal(Math.Min(report.Turns, OnlineRoom.TurnLimit), root.GetProperty("turns").GetArrayLength());
        Assert.Equal(root.GetProperty("turns")[0].GetProperty("hands").GetArrayLength(), root.GetProperty("ranks").GetArrayLength());
    }

    /// <summary>Rooms where a spectator comes in just before a turn starts, which it must not apply to a table it does not have yet.</summary>
    [Theory]
    [InlineData(185)]
    [InlineData(213)]
    public void A_late_spectator_follows_from_its_snapshot_and_not_from_a_turn_start_that_came_first(int seed)
    {
        var report = OnlineRoom.Play(seed, faults: true, trace: false, matchLimit: 3);

        Assert.Empty(report.Exceptions);
        Assert.Empty(report.Divergences);
    }
}
