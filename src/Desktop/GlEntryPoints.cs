using System.Runtime.InteropServices;

namespace ThreeCastles.Desktop;

/// <summary>
/// Two GL calls the drawing library does not offer in a usable form: glFinish, and glBlitFramebuffer (its own wrapper's
/// binding takes no arguments). The library loads the GL entry points itself and exports the pointers it loaded; they
/// are read from there once the window exists. Where an export is missing, <see cref="CanBlit"/> is false and
/// <see cref="Finish"/> does nothing.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private const uint GlNearest = 0x2600;

    // the GL enums the desktop's drawing uses
    internal const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;
    internal const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    internal const uint GlColorBufferBit = 0x4000, GlDepthBufferBit = 0x100;

    private static delegate* unmanaged<void> _finish;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;
    private static bool _looked;

    /// <summary>Whether <see cref="Blit"/> is there (after the window is open).</summary>
    public static bool CanBlit
    {
        get
        {
            if (!_looked) Find();
            return _blit != null;
        }
    }

    /// <summary>Waits until everything submitted so far is drawn.</summary>
    public static void Finish()
    {
        if (!_looked) Find();
        if (_finish != null) _finish();
    }

    /// <summary>Copies a rectangle of the read framebuffer onto one of the draw framebuffer, nearest pixel.</summary>
    public static void Blit(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask)
    {
        if (!_looked) Find();
        if (_blit != null) _blit(sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, mask, GlNearest);
    }

    private static void Find()
    {
        _looked = true;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib)) return;
            if (NativeLibrary.TryGetExport(lib, "glad_glFinish", out var finish))
                _finish = (delegate* unmanaged<void>)*(nint*)finish;
            if (NativeLibrary.TryGetExport(lib, "glad_glBlitFramebuffer", out var blit))
                _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)*(nint*)blit;
        }
        catch (Exception ex) when (ex is BadImageFormatException or DllNotFoundException or ArgumentException)
        {
            _finish = null;
            _blit = null;
        }
    }
}
