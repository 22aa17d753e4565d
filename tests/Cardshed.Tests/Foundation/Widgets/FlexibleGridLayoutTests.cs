/*
 * Checks how FlexibleGridLayout picks its rows and columns, sizes its cells and places its
 * children. Most tests configure a grid and pass it to LayOut, which fills a panel with plain
 * nodes, runs the layout and returns the grid with the children's boxes. The grid writes the
 * fitted rows, columns and cell size into its own public fields, so the tests read results from
 * the object they configured. Unless a test says otherwise, the panel is 1000 by 600.
 */
using static Cardshed.Game.FlexibleGridLayout;

namespace Cardshed.Tests.Foundation.Widgets;

public sealed class FlexibleGridLayoutTests
{
    [Theory]
    [InlineData(FitType.Uniform, 5, 0, 0, 2, 3)]
    [InlineData(FitType.Uniform, 7, 0, 0, 3, 3)]
    [InlineData(FitType.Uniform, 2, 0, 0, 1, 2)]
    [InlineData((FitType)9, 5, 0, 0, 2, 3)]
    [InlineData(FitType.Width, 5, 0, 0, 2, 3)]
    [InlineData(FitType.Height, 5, 0, 0, 3, 2)]
    [InlineData(FitType.FixedRows, 5, 2, 0, 2, 3)]
    [InlineData(FitType.FixedColumns, 5, 0, 4, 2, 4)]
    [InlineData(FitType.FixedBoth, 5, 2, 2, 2, 2)]
    public void The_fit_chooses_rows_and_columns_from_the_number_of_children(
        FitType fit, int children, int rows, int columns, int fittedRows, int fittedColumns)
    {
        // With five children Uniform takes the square root rounded up, 3, as columns, and then 5 /
        // 3 rounded up, 2, as rows. Height swaps the two roles. An undefined fit value behaves as
        // Uniform, and FixedBoth keeps 2 by 2 even though five children do not fit.
        var (grid, _) = LayOut(new FlexibleGridLayout { fitType = fit, rows = rows, columns = columns }, children);

        Assert.Equal((fittedRows, fittedColumns), (grid.rows, grid.columns));
    }

    [Fact]
    public void Fitted_cells_share_the_panel_less_its_padding_and_spacing()
    {
        var (grid, boxes) = LayOut(
            new FlexibleGridLayout { spacing = new Vector2(10, 20), padding = new Edges(30, 40, 10, 20) }, 5);

        // Five children give three columns and two rows. Each cell bears its share of the two gaps
        // and of the padding: 1000/3 - 20/3 - 30/3 - 10/3 is about 313.3 wide, and 300 - 10 - 20 -
        // 10 is 260 high.
        var cell = new Vector2((1000 / 3f) - (10 / 3f * 2) - (30 / 3f) - (10 / 3f), 300 - 10 - 20 - 10);
        Assert.Equal(cell, grid.cellSize);
        Assert.Equal(new Rect(30, 40, cell.X, cell.Y), boxes[0]);
        // Child 4 is in the second column of the second row, one cell and one gap past the padding
        // on both axes: about 353.3 across and 320 down.
        Assert.Equal(new Rect(cell.X + 10 + 30, 40 + cell.Y + 20, cell.X, cell.Y), boxes[4]);
    }

    [Fact]
    public void A_vertical_grid_swaps_the_cell_sides_and_fills_its_lines_by_rows()
    {
        var (grid, boxes) = LayOut(new FlexibleGridLayout { alignment = Alignment.Vertical }, 6, width: 900, height: 400);

        Assert.Equal((2, 3), (grid.rows, grid.columns));
        // Three columns and two rows would give cells 300 wide and 200 high, and the vertical
        // setting swaps the sides.
        Assert.Equal(new Vector2(200, 300), grid.cellSize);
        Assert.Equal(new Vector2(200, 0), boxes[1].Min);
        // A line holds as many children as there are rows, here two, so the third child already
        // begins the next line.
        Assert.Equal(new Vector2(0, 300), boxes[2].Min);
    }

    [Fact]
    public void A_fixed_grid_keeps_the_cell_size_it_was_given()
    {
        var (grid, boxes) = LayOut(
            new FlexibleGridLayout { fitType = FitType.FixedColumns, columns = 2, cellSize = new Vector2(100, 50), fitX = true }, 3);

        // The fixed fit turns off the fitX that was passed in; left on, it would replace the given
        // cell width.
        Assert.False(grid.fitX);
        Assert.Equal([new(0, 0, 100, 50), new(100, 0, 100, 50), new(0, 50, 100, 50)], boxes);
    }

    [Theory]
    [InlineData(5, new[] { 3, 4 })]
    [InlineData(6, new int[0])]
    public void Nudging_moves_only_an_incomplete_last_line_by_half_a_cell_and_margin(int children, int[] moved)
    {
        // Makes a new grid on each call, because a component belongs to one node and the layout
        // writes into it.
        FlexibleGridLayout Grid(bool nudges) => new()
        {
            fitType = FitType.FixedColumns,
            columns = 3,
            cellSize = new Vector2(100, 100),
            padding = new Edges(Left: 20),
            NudgeLastItemsOver = nudges,
        };
        var (_, straight) = LayOut(Grid(nudges: false), children);
        var (_, nudged) = LayOut(Grid(nudges: true), children);

        // Comparing two layouts that differ only in nudging isolates the shift. It is 100 / 2 for
        // half a cell plus 20 / 2 for half the left padding, so 60. Five children leave the second
        // line one short, while six fill it and nothing moves.
        var shifts = straight.Zip(nudged, (before, after) => after.X - before.X).ToArray();
        Assert.Equal(Enumerable.Range(0, children).Select(i => moved.Contains(i) ? 60f : 0), shifts);
    }

    [Theory]
    [InlineData(ChildAnchor.UpperLeft, 20, 30)]
    [InlineData(ChildAnchor.UpperCenter, 415, 30)]
    [InlineData(ChildAnchor.UpperRight, 880, 30)]
    [InlineData(ChildAnchor.MiddleLeft, 20, 320)]
    [InlineData(ChildAnchor.MiddleCenter, 415, 320)]
    [InlineData(ChildAnchor.MiddleRight, 880, 320)]
    [InlineData(ChildAnchor.LowerLeft, 20, 520)]
    [InlineData(ChildAnchor.LowerCenter, 415, 520)]
    [InlineData(ChildAnchor.LowerRight, 880, 520)]
    public void The_child_alignment_moves_the_cells_within_the_panel(ChildAnchor anchor, float x, float y)
    {
        var (_, boxes) = LayOut(
            new FlexibleGridLayout
            {
                fitType = FitType.FixedBoth,
                rows = 1,
                columns = 2,
                cellSize = new Vector2(100, 50),
                spacing = new Vector2(10, 0),
                padding = new Edges(Left: 20, Top: 30),
                childAlignment = anchor,
            },
            2);

        // Only the first child is checked. Two cells and a gap are 210 wide, so centred across it
        // starts at (1000 - 210) / 2 + 20 = 415. At the bottom it is at 600 - 50 - 30 = 520, and
        // at the right its left edge is at 1000 - 100 - 20 = 880.
        Assert.Equal(new Vector2(x, y), boxes[0].Min);
    }

    [Theory]
    [InlineData(FitType.Uniform, 0, 0, 0)]
    [InlineData(FitType.FixedRows, 0, 0, 3)]
    [InlineData(FitType.FixedColumns, 0, 0, 3)]
    [InlineData(FitType.FixedBoth, 0, 2, 3)]
    [InlineData(FitType.FixedBoth, 2, 0, 3)]
    public void A_grid_with_no_children_or_no_rows_or_columns_lays_out_nothing(FitType fit, int rows, int columns, int children)
    {
        var (grid, boxes) = LayOut(
            new FlexibleGridLayout { fitType = fit, rows = rows, columns = columns, cellSize = new Vector2(100, 50) }, children);

        // Children that are not laid out keep the default box. With no children the list is empty
        // and this passes by itself, so the checks on the grid's fields below carry that case.
        Assert.All(boxes, box => Assert.Equal(default, box));
        Assert.Equal((rows, columns), (grid.rows, grid.columns));
        Assert.Equal(new Vector2(100, 50), grid.cellSize);
    }

    [Fact]
    public void Hidden_children_count_for_the_fit_but_take_no_cell()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var grid = new FlexibleGridLayout();
        Node[] children = null!;
        var panel = peer.Spawn(() =>
        {
            children = [new Node(), new Node().Hidden(), new Node(), new Node()];
            return Node.Of(new Canvas()).Add(Node.Of(grid).Size(1000, 600).Aligned(Align.Start, Align.Start).Add(children));
        });
        peer.Do(panel.UpdateLayout);

        Assert.Equal((2, 2), (grid.rows, grid.columns));
        // The hidden child at index 1 is skipped: the next one takes the second cell of the first
        // row, and the last one starts the second row.
        Assert.Equal(new Rect(500, 0, 500, 300), children[2].Box);
        Assert.Equal(new Rect(0, 300, 500, 300), children[3].Box);
    }

    /// <summary>Lays out plain children in a panel at the canvas's top left corner, and gives their boxes.</summary>
    private static (FlexibleGridLayout Grid, Rect[] Boxes) LayOut(
        FlexibleGridLayout grid, int children, float width = 1000, float height = 600)
    {
        using var world = new World();
        var peer = world.AddPeer();
        Node[] nodes = null!;
        var root = peer.Spawn(() =>
        {
            nodes = [.. Enumerable.Range(0, children).Select(_ => new Node())];
            return Node.Of(new Canvas()).Add(Node.Of(grid).Size(width, height).Aligned(Align.Start, Align.Start).Add(nodes));
        });
        world.Run(0.1);
        // The boxes are copied to an array inside Read, because the world is disposed when this
        // method returns.
        return (grid, peer.Read(() =>
        {
            root.UpdateLayout();
            return nodes.Select(node => node.Box).ToArray();
        }));
    }
}
