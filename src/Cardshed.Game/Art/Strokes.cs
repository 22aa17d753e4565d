/*
 * Wraps Skia's drawing calls as short canvas extensions. Each drawing helper builds an antialiased
 * paint for its one call and disposes it, so no paint state carries over from one call to the
 * next. The overloads that take path data parse it with Svg, pass it to the SKPath overload and
 * dispose the path, while an SKPath passed in stays the caller's. Vertical and Radial only make
 * shaders, which the shader overload of Box then consumes. In and HalfTurn change the canvas
 * matrix around a callback and put it back afterwards.
 */
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>The few strokes that the art is made of, so that each picture reads as shapes and colours.</summary>
internal static class Strokes
{
    /// <summary>
    /// The caller owns the path and disposes it. Data built from floats must be formatted with the
    /// invariant culture, since a decimal comma would read as a separator.
    /// </summary>
    public static SKPath Svg(string data) => SKPath.ParseSvgPathData(data);

    public static void Fill(this SKCanvas canvas, SKPath path, Color color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    public static void Fill(this SKCanvas canvas, string svg, Color color)
    {
        using var path = Svg(svg);
        canvas.Fill(path, color);
    }

    /// <summary>
    /// The round flag sets caps and joins together. Round caps run half the width past each end, so
    /// a line of width 4 gains 2 units there; butt caps stop at the end points.
    /// </summary>
    public static void Line(this SKCanvas canvas, SKPath path, Color color, float width, bool round = true)
    {
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
            StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Line(this SKCanvas canvas, string svg, Color color, float width, bool round = true)
    {
        using var path = Svg(svg);
        canvas.Line(path, color, width, round);
    }

    public static void Line(this SKCanvas canvas, Vector2 from, Vector2 to, Color color, float width)
    {
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }

    public static void Circle(this SKCanvas canvas, Vector2 center, float radius, Color color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(center.X, center.Y, radius, paint);
    }

    /// <summary>
    /// The stroke straddles the radius: radius 44 with width 5.5 inks from 41.25 to 46.75.
    /// </summary>
    public static void Ring(this SKCanvas canvas, Vector2 center, float radius, Color color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, IsStroke = true, StrokeWidth = width };
        canvas.DrawCircle(center.X, center.Y, radius, paint);
    }

    /// <summary>
    /// The radii are half-axes, so (22, 4) gives an oval 44 wide and 8 high.
    /// </summary>
    public static void Oval(this SKCanvas canvas, Vector2 center, Vector2 radii, Color color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawOval(center.X, center.Y, radii.X, radii.Y, paint);
    }

    public static void Box(this SKCanvas canvas, Rect area, float radius, Color color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawRoundRect(area, radius, radius, paint);
    }

    /// <summary>Fills with a shader, which is disposed once drawn.</summary>
    public static void Box(this SKCanvas canvas, Rect area, float radius, SKShader shader)
    {
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRoundRect(area, radius, radius, paint);
        // The shader is used up here, so pass a fresh one to each call and don't touch it
        // afterwards.
        shader.Dispose();
    }

    /// <summary>
    /// Half of the width falls outside the area. To keep a line of width 1.5 within an edge, inset
    /// the area by 0.75 first.
    /// </summary>
    public static void BoxLine(this SKCanvas canvas, Rect area, float radius, Color color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, IsStroke = true, StrokeWidth = width };
        canvas.DrawRoundRect(area, radius, radius, paint);
    }

    /// <summary>A soft shadow of a rounded box, for pictures that lie on a surface.</summary>
    public static void Shadow(this SKCanvas canvas, Rect area, float radius, Color color, float blur)
    {
        // The blur spreads the colour beyond the area, so a sprite needs room around it or the
        // shadow is cut off.
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.DrawRoundRect(area, radius, radius, paint);
    }

    /// <summary>
    /// The gradient is fixed in canvas coordinates, not relative to the shape, so pass the same
    /// area that is then filled.
    /// </summary>
    public static SKShader Vertical(Rect area, Color top, Color bottom) => SKShader.CreateLinearGradient(
        new SKPoint(area.X, area.Y), new SKPoint(area.X, area.Max.Y), [top, bottom], SKShaderTileMode.Clamp);

    public static SKShader Radial(Vector2 center, float radius, Color inner, Color outer) =>
        SKShader.CreateRadialGradient(new SKPoint(center.X, center.Y), radius, [inner, outer], SKShaderTileMode.Clamp);

    /// <summary>Fits what <paramref name="paint"/> draws in a box of <paramref name="design"/> units.</summary>
    public static void In(this SKCanvas canvas, Rect area, float design, Action paint)
    {
        // Translating before scaling keeps the area's corner in outer units. With an area 480 wide
        // and a design of 100 the scale is 4.8, so x = 50 lands 240 from the left edge. The axes
        // scale separately, so an area that isn't square stretches the picture.
        canvas.Save();
        canvas.Translate(area.X, area.Y);
        canvas.Scale(area.Width / design, area.Height / design);
        paint();
        canvas.Restore();
    }

    /// <summary>Turns the canvas half a turn about a point, for the upside-down half of a card.</summary>
    public static void HalfTurn(this SKCanvas canvas, Vector2 pivot, Action paint)
    {
        // A point (x, y) goes to twice the pivot minus itself: about (50, 50), (10, 20) lands on
        // (90, 80).
        canvas.Save();
        canvas.RotateDegrees(180, pivot.X, pivot.Y);
        paint();
        canvas.Restore();
    }
}
