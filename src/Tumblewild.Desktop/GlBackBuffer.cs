using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tumblewild.Desktop;

/// <summary>Draws through the window's OpenGL context.</summary>
internal sealed unsafe class GlBackBuffer : IBackBuffer
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;
    private const uint Vendor = 0x1F00;
    private const uint RendererName = 0x1F01;
    private const int TextureIdleMilliseconds = 1000;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private SKSurface? _surface;
    private SKSizeI _size;

    private GlBackBuffer(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
    }

    /// <summary>Must precede the making of the window.</summary>
    public static void RequestAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>
    /// Null where there is no OpenGL that Skia can use, or where OpenGL is itself drawn by the processor: there, drawing
    /// in memory and copying the frame to the window costs a tenth, and can leave alone what has not changed. The
    /// <paramref name="choice"/> tells which way the window should draw, and why.
    /// </summary>
    public static GlBackBuffer? TryCreate(SDL_Window* window, out string choice)
    {
        choice = "Drawing on the processor: there is no OpenGL that Skia can use.";
        var context = SDL_GL_CreateContext(window);
        if (context is null) return null;
        var renderer = $"{Describe(RendererName)} by {Describe(Vendor)}";
        if (IsSoftware(renderer))
        {
            choice = $"Drawing on the processor: OpenGL here is {renderer}, which the processor draws as well.";
            SDL_GL_DestroyContext(context);
            return null;
        }
        using var functions = GRGlInterface.Create(FindFunction);
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        SDL_GL_SetSwapInterval(1);
        choice = $"Drawing through OpenGL on {renderer}.";
        return new GlBackBuffer(window, context, skia);
    }

    // What a swap leaves behind is not defined.
    public bool KeepsFrame => false;

    public SKCanvas Begin(SKSizeI size)
    {
        if (_surface is not null && size == _size) return _surface.Canvas;
        _surface?.Dispose();
        using var target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        _size = size;
        _surface = SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                   ?? throw new HostException("Tumblewild could not draw in its window.");
        return _surface.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? parts = null)
    {
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
        // Skia would keep hundreds of megabytes of textures, and uploading a stamp again takes next to no time.
        _skia.PurgeUnusedResources(TextureIdleMilliseconds);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    /// <summary>The software renderers of Mesa (also beneath a translating driver), Google, Windows and macOS.</summary>
    public static bool IsSoftware(string renderer) =>
        ((string[])["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "SwiftShader", "GDI Generic",
            "Basic Render Driver", "Apple Software Renderer"])
        .Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static string Describe(uint name)
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "?" : Marshal.PtrToStringUTF8((nint)getString(name)) ?? "?";
    }

    // GLX answers every name with an address, and Skia would call the EGL functions that it seems to have found.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
