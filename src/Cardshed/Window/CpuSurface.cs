/*
 * Draws each frame with Skia in main memory and has SDL copy it to the window. Present asks SDL
 * for the window's surface and draws straight into it when Skia knows its pixel format. Otherwise
 * it draws into a staging surface of the same size, which SDL converts while blitting. Either way
 * DrawInto does the drawing, and nothing shows until the window surface is updated.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardshed;

/// <summary>Skia drawing in memory, shown through the window's own framebuffer: for machines without OpenGL.</summary>
internal sealed unsafe class CpuSurface(SDL_Window* window, ILog log) : IWindowSurface
{
    /// <summary>
    /// Stays null until a frame meets a window format that ColorTypeOf does not map; then kept
    /// between frames and owned here.
    /// </summary>
    private SDL_Surface* staging;
    private bool hasFailed;

    public string Description => "on the CPU";

    public void SetVerticalSync(bool isOn) =>
        SDL_SetWindowSurfaceVSync(window, isOn ? 1 : SDL_WINDOW_SURFACE_VSYNC_DISABLED);

    public void Present(int width, int height, Action<SKCanvas> draw)
    {
        // The window's surface is made anew whenever the window changes size.
        var shown = SDL_GetWindowSurface(window);
        if (shown is null)
        {
            ReportOnce();
            return;
        }

        if (ColorTypeOf(shown->format) is { } colorType)
        {
            DrawInto(shown, colorType, draw);
        }
        else
        {
            // Made again only when the size differs, so a resize from 800x600 to 1024x768 costs
            // one new surface, not one per frame. Destroying a null surface does nothing, which
            // covers the first pass.
            if (staging is null || staging->w != shown->w || staging->h != shown->h)
            {
                SDL_DestroySurface(staging);
                staging = SDL_CreateSurface(shown->w, shown->h, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
            }

            // ARGB8888 names the bits of a 32-bit number from the top, so a little-endian machine
            // stores the bytes as B, G, R, A.
            DrawInto(staging, SKColorType.Bgra8888, draw);
            SDL_BlitSurface(staging, null, shown, null);
        }

        if (!SDL_UpdateWindowSurface(window))
        {
            ReportOnce();
        }
    }

    public void Dispose()
    {
        SDL_DestroySurface(staging);
        SDL_DestroyWindowSurface(window);
    }

    /// <summary>The Skia form of a pixel format that Skia can draw into directly.</summary>
    private static SKColorType? ColorTypeOf(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
        _ => null,
    };

    private static void DrawInto(SDL_Surface* target, SKColorType colorType, Action<SKCanvas> draw)
    {
        bool mustLock = SDL_MUSTLOCK(target);
        // SDL requires some surfaces to be locked before their pixels are touched. If the lock is
        // refused, this drawing is skipped, and the finally block is not reached, so nothing
        // unlocked gets unlocked.
        if (mustLock && !SDL_LockSurface(target))
        {
            return;
        }

        try
        {
            var info = new SKImageInfo(target->w, target->h, colorType, SKAlphaType.Premul);
            using var canvas = SKSurface.Create(info, target->pixels, target->pitch);
            draw(canvas.Canvas);
        }
        finally
        {
            if (mustLock)
            {
                SDL_UnlockSurface(target);
            }
        }
    }

    private void ReportOnce()
    {
        // The flag is never cleared, so a failure that repeats every frame logs one warning for
        // this object's lifetime.
        if (!hasFailed)
        {
            hasFailed = true;
            log.Warning($"The window cannot show a frame: {SDL_GetError()}");
        }
    }
}
