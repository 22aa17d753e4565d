/*
 * Checks the folding section through clicks on its header and through direct calls. Spawn builds a
 * section titled Friends with the rows Ann and Ben and runs the world briefly before handing over
 * the DropMenu. Tests that count events subscribe to onMenuActive only after that, so their lists
 * hold nothing raised while the section was being set up.
 */
namespace Cardshed.Tests.Foundation.Widgets;

public sealed class DropMenuTests
{
    [Fact]
    public void The_header_folds_the_section_away_and_brings_it_back()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var fold = Spawn(peer);
        var changes = new List<bool>();
        fold.onMenuActive += changes.Add;

        peer.Click("Friends");

        Assert.False(fold.IsOpen);
        Assert.False(peer.Sees("Ann") || peer.Sees("Ben"));
        // The arrow's rotation follows the state: -90 when folded and 90 when open.
        Assert.Equal(-90, fold.arrowImageTransform!.Rotation);

        peer.Click("Friends");

        Assert.True(fold.IsOpen);
        Assert.True(peer.Sees("Ann") && peer.Sees("Ben"));
        Assert.Equal(90, fold.arrowImageTransform.Rotation);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void A_section_starts_open_so_opening_it_does_nothing()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var fold = Spawn(peer);
        var changes = new List<bool>();
        fold.onMenuActive += changes.Add;

        peer.Do(() => fold.SetMenuActive(true));

        // Asking for the state it already has must raise no event, so listeners hear only of real
        // changes.
        Assert.Empty(changes);
        Assert.True(peer.Sees("Ann"));
        Assert.Equal(90, fold.arrowImageTransform!.Rotation);
    }

    [Fact]
    public void Unfolding_leaves_an_ignored_row_hidden_and_added_rows_fold_along_until_cleared()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var fold = Spawn(peer);
        Node cara = null!;
        peer.Do(() =>
        {
            cara = Ui.Literal("Cara");
            // Two separate steps: the parent makes the row part of the layout, and fold.Add makes
            // it fold along with the others.
            fold.basicMenus[0].Parent!.Add(cara);
            fold.Add(cara);
            // Index 1 is Ben, the second of the basic rows.
            fold.SetIgnoreBasicMenu(1, true);
        });

        peer.Click("Friends");
        Assert.False(peer.Sees("Cara"));
        peer.Click("Friends");

        // Ben was hidden by the first click, and being ignored he is not brought back by the
        // second.
        Assert.Equal(["Friends", "Ann", "Cara"], peer.Texts);

        // Clear makes the fold forget Cara without removing her node, so the next fold leaves her
        // visible.
        peer.Do(fold.Clear);
        peer.Click("Friends");
        Assert.True(peer.Sees("Cara"));
    }

    private static DropMenu Spawn(Peer peer)
    {
        DropMenu fold = null!;
        peer.Spawn(() => Node.Of(new Canvas()).Add(
            Ui.Fold(out fold, "Friends", Ui.Literal("Ann"), Ui.Literal("Ben")).Aligned(y: Align.Start)));
        peer.World.Run(0.1);
        return fold;
    }
}
