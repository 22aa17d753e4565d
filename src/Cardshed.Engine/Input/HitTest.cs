namespace Cardshed.Engine;

/// <summary>Finds what lies under the pointer, in the reverse of the order of drawing.</summary>
internal static class HitTest
{
    public static Node? NodeAt(Screen screen, Vector2 point) =>
        !new Rect(Vector2.Zero, Canvas.Size).Contains(point)
            ? null
            : OnCanvases(screen, point) ?? OnTable(screen, screen.CanvasToWorld(point));

    private static Node? OnCanvases(Screen screen, Vector2 point)
    {
        var canvases = screen.Canvases.BackToFront();
        Node? hit = null;
        for (int i = canvases.Count - 1; hit is null && i >= 0 && canvases[i].SortingOrder >= 0; i--)
        {
            canvases[i].UpdateLayout();
            hit = canvases[i].IsShown ? Within(canvases[i].Node, point) : null;
        }

        return hit;
    }

    private static Node? OnTable(Screen screen, Vector2 worldPoint) => screen.Sprites.BackToFront().FindLast(sprite =>
        sprite.Node.ShownAlpha > 0 && sprite.Node.Find<TriggerArea>()?.Contains(worldPoint) == true)?.Node;

    private static Node? Within(Node node, Vector2 pointInParent)
    {
        if (!node.IsActive || node.Alpha <= 0)
        {
            return null;
        }

        var point = node.BoxToParent.Untransform(pointInParent);
        bool isInside = new Rect(Vector2.Zero, node.Box.Size).Contains(point);
        for (int i = node.Children.Count - 1; i >= 0 && (isInside || !node.ClipsChildren); i--)
        {
            if (Within(node.Children[i], point) is { } hit)
            {
                return hit;
            }
        }

        return isInside && (node.BlocksPointer || node.Find<IPointerHandler>() is not null) ? node : null;
    }
}
