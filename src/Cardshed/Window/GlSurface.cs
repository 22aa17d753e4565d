using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardshed;

/// <summary>Skia drawing straight into the window's OpenGL framebuffer.</summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    private const uint RenderTargetFormat = 0x8058; // GL_RGBA8
    private const uint RendererName = 0x1F01; // GL_RENDERER
    private const uint VersionName = 0x1F02; // GL_VERSION

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface gl;
    private readonly GRContext gpu;
    private readonly int stencilBits;
    private readonly int sampleCount;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface gl, GRContext gpu)
    {
        this.window = window;
        this.context = context;
        this.gl = gl;
        this.gpu = gpu;
        int value;
        stencilBits = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &value) ? value : 0;
        sampleCount = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, &value) ? value : 0;
        Description = $"OpenGL {GlString(VersionName)} on {GlString(RendererName)}";
    }

    public string Description { get; }

    /// <summary>Asks for the framebuffer that Skia wants. Call it before the window is made.</summary>
    public static void RequestAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        if (OperatingSystem.IsMacOS())
        {
            // Without these a Mac gives the legacy 2.1 context.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
            SDL_GL_SetAttribute(
                SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        }
    }

    /// <summary>A surface on a window made for OpenGL, or null with the reason when Skia cannot draw there.</summary>
    public static GlSurface? TryCreate(SDL_Window* window, out string problem)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            problem = $"no OpenGL context ({SDL_GetError()})";
            return null;
        }

        var gl = GRGlInterface.Create(ProcedureAddress);
        var gpu = gl is null ? null : GRContext.CreateGl(gl);
        if (gpu is null)
        {
            gl?.Dispose();
            SDL_GL_DestroyContext(context);
            problem = "Skia cannot draw with this OpenGL";
            return null;
        }

        problem = "";
        return new GlSurface(window, context, gl!, gpu);
    }

    public void SetVerticalSync(bool isOn) => SDL_GL_SetSwapInterval(isOn ? 1 : 0);

    public void Present(int width, int height, Action<SKCanvas> draw)
    {
        if (surface is null || target!.Width != width || target.Height != height)
        {
            surface?.Dispose();
            target?.Dispose();
            target = new GRBackendRenderTarget(
                width, height, sampleCount, stencilBits, new GRGlFramebufferInfo(0, RenderTargetFormat));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        draw(surface.Canvas);
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        gl.Dispose();
        SDL_GL_DestroyContext(context);
    }

    /// <summary>
    /// A function of the context's library. Skia also asks for EGL's functions, which must come from EGL itself:
    /// GLX hands out an address for any name at all, and calling one that it made up crashes.
    /// </summary>
    private static IntPtr ProcedureAddress(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? SDL_EGL_GetProcAddress(name) : SDL_GL_GetProcAddress(name);

    private static string GlString(uint name)
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "?" : Marshal.PtrToStringUTF8((IntPtr)getString(name)) ?? "?";
    }
}
