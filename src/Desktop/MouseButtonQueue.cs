using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace ThreeCastles.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reports them. The drawing library
/// keeps only the button's state at each poll, so a quick click or a touchpad tap (down and up within one poll) would
/// be lost; this listener sits ahead of the library's own and hands it every event afterwards. Linux only (the
/// listener's setter is found in the library's symbol table); elsewhere <see cref="Installed"/> stays false and the
/// button is sampled once a frame as before.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow"; // an exported function, to find where the library was loaded

    private static delegate* unmanaged<IntPtr, int, int, int, void> _previous;
    private static readonly bool[] Events = new bool[64]; // true: down; kept small, a frame never holds more
    private static int _count;

    public static bool Installed { get; private set; }

    /// <summary>Installs the listener on the open window; false (and the sampling stays) when it cannot.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var path = LoadedLibraryPath();
            if (path == null || !NativeLibrary.TryLoad(path, out var handle)) return false;
            if (!NativeLibrary.TryGetExport(handle, Anchor, out var anchor)) return false;
            var symbols = ElfSymbols.Read(path, Setter, Anchor);
            if (!symbols.TryGetValue(Setter, out var setterAt) || !symbols.TryGetValue(Anchor, out var anchorAt) || setterAt == 0) return false;
            var setter = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)(anchor - (nint)anchorAt + (nint)setterAt);
            var window = (IntPtr)GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            delegate* unmanaged<IntPtr, int, int, int, void> ours = &OnButton;
            _previous = (delegate* unmanaged<IntPtr, int, int, int, void>)setter(window, (IntPtr)ours);
            Installed = true;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException or ArgumentException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // action 1 is a press, 0 a release, 2 a repeat; button 0 is the left one
        if (button == 0 && action != 2 && _count < Events.Length) Events[_count++] = action == 1;
        if (_previous != null) _previous(window, button, action, mods);
    }

    /// <summary>Hands the presses (true) and releases (false) since the last call to <paramref name="each"/>, in order.</summary>
    public static void Drain<T>(T state, Action<T, bool> each)
    {
        for (int i = 0; i < _count; i++) each(state, Events[i]);
        _count = 0;
    }

    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var p = line[slash..];
            if (Path.GetFileName(p).StartsWith("libraylib.so", StringComparison.Ordinal)) return p;
        }
        return null;
    }
}
