using Cardshed.Tests.Account;
using Cardshed.Tests.GameServer;

namespace Cardshed.Tests.EndToEnd;

public sealed class MonkeyTests
{
    /// <summary>The bench lets the monkey loose for hours; this keeps its machinery honest in a few virtual minutes.</summary>
    [Fact]
    public async Task A_seeded_monkey_plays_a_few_minutes_without_a_fault_and_finds_its_way_back_to_the_menu()
    {
        await using var server = await TestServer.Start();
        using var world = new World(seed: 3);

        // The other tests of the run fault tasks of their own on purpose.
        var report = new Monkey(world, server.AddressOf()) { WatchesAllTasks = false }.Run(hours: 6.0 / 60);

        Assert.Empty(report.ExceptionTexts);
        Assert.Empty(report.StuckScreens);
        Assert.Equal(0, report.Exceptions);
        Assert.Equal(1, report.Returns);
        Assert.True(report.Actions > 100, $"{report.Actions} actions");
        Assert.Superset(new HashSet<string> { InitScene.Name, MainMenuScene.Name }, (HashSet<string>)report.Scenes);
        Assert.NotEmpty(report.Pages);
    }
}
