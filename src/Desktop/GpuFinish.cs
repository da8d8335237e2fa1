using System.Runtime.InteropServices;

namespace ThreeCastles.Desktop;

/// <summary>
/// Waits until the GPU has drawn everything submitted so far. Done before the frame pacer waits, so the picture is
/// ready at the deadline and the swap shows it on time, instead of the drawing time of each frame moving its swap.
/// The drawing library loads its GL entry points itself; its pointer to glFinish is read from its exports, and where
/// that export is missing this does nothing.
/// </summary>
internal static unsafe class GpuFinish
{
    private static delegate* unmanaged<void> _finish;
    private static bool _looked;

    public static void Run()
    {
        if (!_looked) Find();
        if (_finish != null) _finish();
    }

    private static void Find()
    {
        _looked = true;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "glad_glFinish", out var slot)) return;
            _finish = (delegate* unmanaged<void>)*(nint*)slot;
        }
        catch (Exception ex) when (ex is BadImageFormatException or DllNotFoundException or ArgumentException)
        {
            _finish = null;
        }
    }
}
