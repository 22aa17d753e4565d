/*
 * Plays one burst of particles and takes screenshots during and after its lifetime, counting
 * pixels in the burst's colour.
 */
namespace Cardshed.Tests.Engine;

public sealed class ParticleBurstTests
{
    [Fact]
    public void A_burst_shows_its_specks_and_is_gone_after_its_lifetime()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var burst = new ParticleBurst { Colors = [Color.Hex(0xFFC247)], Lifetime = 1, Count = 40 };
        peer.Spawn(() => Node.Of(new Canvas()).Add(Node.Of(burst).Size(200, 200)));
        List<(bool Playing, int Gold)> seen = [];

        // The waits add up to 0.1, 0.3, 0.8 and 1.1 seconds, so only the last look falls after the
        // lifetime of 1.
        foreach (double wait in new[] { 0.1, 0.2, 0.5, 0.3 })
        {
            if (seen.Count == 0)
            {
                peer.Do(burst.Play);
            }

            world.Run(wait);
            using var picture = peer.Screenshot();
            int gold = picture.Pixels.Count(pixel => pixel is { Red: > 200, Green: > 150 and < 230, Blue: < 120 });
            seen.Add((burst.IsPlaying, gold));
        }

        Assert.Equal([true, true, true, false], seen.Select(moment => moment.Playing));
        // Pixels are counted in the first two looks; at 0.8 seconds only IsPlaying is checked.
        Assert.All(seen[..2], moment => Assert.True(moment.Gold > 500, $"{moment.Gold} gold pixels"));
        Assert.Equal(0, seen[^1].Gold);
    }
}
