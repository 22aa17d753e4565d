/*
 * Paints one frame inside the App's scope, with the table's sprites between the canvases of
 * negative sorting order and the rest. Each shown canvas is laid out first, then its nodes are
 * walked depth first, parent before children, handing down matrix, opacity and visible area. The
 * single painter carries the target canvas and the current opacity, so both must be set before a
 * graphic or sprite is drawn.
 */
using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>Draws an App: the canvases behind the table, the table's sprites, then the canvases in front.</summary>
public sealed class Renderer(App app) : IDisposable
{
    /// <summary>How far outside a clipped area a node may lie and still reach into it with a badge or a shadow.</summary>
    internal const float Overhang = 48;

    private readonly Painter painter = new(app.Devices.Fonts ?? throw new ArgumentException("The App is headless."));

    /// <summary>Draws the present frame on a surface of the App's <see cref="Screen.Size"/>.</summary>
    public void Draw(SKCanvas target)
    {
        using var scope = app.Enter();
        var screen = app.Screen;
        var toPixels = screen.CanvasToPixels;
        var canvases = screen.Canvases.BackToFront();

        // Cleared before the clip is set, so the margins outside the canvas area take this colour
        // too.
        target.Clear(screen.Camera?.ClearColor ?? Color.Black);
        int saved = target.Save();
        target.ClipRect(screen.CanvasArea);
        painter.BeginFrame(target, toPixels.M11);
        app.Guard(() =>
        {
            DrawCanvases(canvases.Where(canvas => canvas.SortingOrder < 0), toPixels);
            DrawSprites(screen.Sprites.BackToFront(), screen.WorldToCanvas * toPixels);
            DrawCanvases(canvases.Where(canvas => canvas.SortingOrder >= 0), toPixels);
        });
        target.RestoreToCount(saved);
    }

    public void Dispose() => painter.Dispose();

    private void DrawSprites(List<SpriteRenderer> renderers, Matrix3x2 worldToPixels)
    {
        // Turns canvas units with y down into world units; the negative y scale keeps pictures
        // upright.
        var spriteToNode = Matrix3x2.CreateScale(1 / Canvas.UnitsPerWorldUnit, -1 / Canvas.UnitsPerWorldUnit);
        foreach (var renderer in renderers)
        {
            if (renderer.Sprite is { } sprite)
            {
                painter.Alpha = renderer.Node.ShownAlpha;
                painter.Canvas.SetMatrix((spriteToNode * renderer.Node.ToWorld * worldToPixels).ToSkia());
                painter.Draw(sprite, Rect.Around(Vector2.Zero, sprite.Size * renderer.Stretch), Color.White, renderer.LargestScale);
            }
        }
    }

    private void DrawCanvases(IEnumerable<Canvas> canvases, Matrix3x2 toPixels)
    {
        foreach (var canvas in canvases.Where(canvas => canvas.IsShown))
        {
            canvas.UpdateLayout();
            DrawNode(canvas.Node, toPixels, alpha: 1, visiblePixels: null);
        }
    }

    private void DrawNode(Node node, Matrix3x2 parentToPixels, float alpha, Rect? visiblePixels)
    {
        // Opacity multiplies down the tree: 0.5 under 0.5 gives 0.25. At zero the whole subtree is
        // skipped.
        if (!node.IsActive || (alpha *= node.Alpha) <= 0)
        {
            return;
        }

        var toPixels = node.BoxToParent * parentToPixels;
        var box = new Rect(Vector2.Zero, node.Box.Size);
        // Culls only below a clipping node, since the area is null until then. The children go
        // with the node, so one that reaches more than the overhang beyond this box can vanish
        // while still in view.
        if (visiblePixels is { } visible && !box.Inset(-Overhang).Transformed(toPixels).Overlaps(visible))
        {
            return;
        }

        var target = painter.Canvas;
        if (node.Find<Graphic>() is { IsRunning: true, Color.A: > 0 } graphic)
        {
            // The restore after drawing also undoes any clip that the graphic set, so its children
            // and siblings are not cut.
            target.Save();
            target.SetMatrix(toPixels.ToSkia());
            painter.Alpha = alpha;
            graphic.Draw(painter);
            target.Restore();
        }

        if (node.ClipsChildren)
        {
            target.Save();
            target.SetMatrix(toPixels.ToSkia());
            target.ClipRect(box);
            // Serves only the culling test. Skia intersects nested clips itself, so painting stays
            // inside the outer ones as well.
            visiblePixels = box.Transformed(toPixels);
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            DrawNode(node.Children[i], toPixels, alpha, visiblePixels);
        }

        if (node.ClipsChildren)
        {
            target.Restore();
        }
    }
}
