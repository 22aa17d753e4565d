namespace Cardshed.Engine;

/// <summary>The words of a layout expression. Each sets a part of <see cref="Node.Style"/>.</summary>
public static class BoxStyleExtensions
{
    extension(Node node)
    {
        public Node Width(float width) => node.Styled(node.Style with { Width = width });

        public Node Height(float height) => node.Styled(node.Style with { Height = height });

        public Node Size(float width, float height) => node.Width(width).Height(height);

        public Node Size(float side) => node.Size(side, side);

        public Node MinHeight(float height) => node.Styled(node.Style with { MinHeight = height });

        /// <summary>Takes a share of the room that is left in its row or column.</summary>
        public Node Grow(float share = 1) => node.Styled(node.Style with { Grow = share });

        public Node Aligned(Align x = Align.Stretch, Align y = Align.Stretch) =>
            node.Styled(node.Style with { AlignX = x, AlignY = y });

        /// <summary>Keeps its own size, in the middle of the room it is given.</summary>
        public Node Centered() => node.Aligned(Align.Center, Align.Center);

        public Node Margin(float all) => node.Styled(node.Style with { Margin = all });

        public Node Margin(float x, float y) => node.Margin(x, y, x, y);

        public Node Margin(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            node.Styled(node.Style with { Margin = new Edges(left, top, right, bottom) });

        public Node Padding(float all) => node.Styled(node.Style with { Padding = all });

        public Node Padding(float x, float y) => node.Padding(x, y, x, y);

        public Node Padding(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            node.Styled(node.Style with { Padding = new Edges(left, top, right, bottom) });

        /// <summary>Lies over its parent's whole box, outside the parent's row or column: a backdrop, a badge.</summary>
        public Node Floating() => node.Styled(node.Style with { Floats = true });

        /// <summary>Keeps the pointer from whatever lies behind the node's box.</summary>
        public Node Blocking()
        {
            node.BlocksPointer = true;
            return node;
        }

        /// <summary>Hides whatever of its children lies outside the node's box.</summary>
        public Node Clipped()
        {
            node.ClipsChildren = true;
            return node;
        }

        private Node Styled(BoxStyle style)
        {
            node.Style = style;
            return node;
        }
    }
}
