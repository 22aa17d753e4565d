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
            hit = canvases[i].IsShown ? Within(canvases[i].Node, point, Matrix3x2.Identity, visible: null) : null;
        }

        return hit;
    }

    private static Node? OnTable(Screen screen, Vector2 worldPoint) => screen.Sprites.BackToFront().FindLast(sprite =>
        sprite.Node.ShownAlpha > 0 && sprite.Node.Find<TriggerArea>()?.Contains(worldPoint) == true)?.Node;

    /// <summary>
    /// Like drawing, it passes over what lies wholly outside the clipped area that it is in, with all below it: what
    /// is not drawn cannot be hit, and a long list costs only what shows of it.
    /// </summary>
    private static Node? Within(Node node, Vector2 pointInParent, Matrix3x2 parentToCanvas, Rect? visible)
    {
        if (!node.IsActive || node.Alpha <= 0)
        {
            return null;
        }

        var toCanvas = node.BoxToParent * parentToCanvas;
        var box = new Rect(Vector2.Zero, node.Box.Size);
        if (visible is { } area && !box.Inset(-Renderer.Overhang).Transformed(toCanvas).Overlaps(area))
        {
            return null;
        }

        var point = node.BoxToParent.Untransform(pointInParent);
        bool isInside = box.Contains(point);
        visible = node.ClipsChildren ? box.Transformed(toCanvas) : visible;
        for (int i = node.Children.Count - 1; i >= 0 && (isInside || !node.ClipsChildren); i--)
        {
            if (Within(node.Children[i], point, toCanvas, visible) is { } hit)
            {
                return hit;
            }
        }

        return isInside && (node.BlocksPointer || node.Find<IPointerHandler>() is not null) ? node : null;
    }
}
