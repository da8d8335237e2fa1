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

    /// <summary>
    /// Copies the <paramref name="width"/>×<paramref name="height"/> corner of framebuffer <paramref name="from"/>
    /// onto a rectangle of <paramref name="to"/> (0: the window), nearest pixel, after drawing what is batched; then
    /// leaves <paramref name="bound"/> bound for the drawing that follows.
    /// </summary>
    public static void Blit(uint from, uint to, int width, int height, int dx0, int dy0, int dx1, int dy1, uint mask, uint bound)
    {
        if (!_looked) Find();
        if (_blit == null) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        _blit(0, 0, width, height, dx0, dy0, dx1, dy1, mask, GlNearest);
        Raylib_cs.Rlgl.BindFramebuffer(GlFramebuffer, bound);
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
