namespace Cardshed.Game;

/// <summary>
/// Keeps a long column in blocks of a few dozen children, so that one more child lays out and draws its own block
/// again and the column only its blocks, however long it has grown.
/// </summary>
internal static class ChatBlocks
{
    private const int BlockSize = 32;

    /// <param name="count">How many children the column holds before this one.</param>
    public static void Append(Node column, Node child, int count, float spacing)
    {
        if (count % BlockSize == 0)
        {
            column.Add(Node.Of(new ColumnLayout { Spacing = spacing }).Named("Block"));
        }

        column.Children[^1].Add(child);
    }

    /// <summary>Takes every block out of the layout at once; their nodes go at the end of the frame.</summary>
    public static void Clear(Node column)
    {
        foreach (var block in column.Children)
        {
            block.SetActive(false);
            block.Destroy();
        }
    }
}
