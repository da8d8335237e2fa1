using System.Reflection;
using System.Runtime.CompilerServices;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Compiles the game's and the engine's code on a background thread while the menus show, so the first frames of
/// a level do not stall on the compiler. Touches no game state.
/// </summary>
internal static class JitWarmup
{
    public static Task Start(Log log, params Assembly[] assemblies) => Task.Run(() =>
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int count = 0;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = Array.FindAll(ex.Types, t => t != null)!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(all))
                    count += Prepare(m);
                foreach (var c in type.GetConstructors(all))
                    count += Prepare(c);
            }
        }
        log.Info($"warm-up: {count} methods compiled in {clock.Elapsed.TotalSeconds:0.00} s");
    });

    private static int Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return 0;
        try { RuntimeHelpers.PrepareMethod(m.MethodHandle); return 1; }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or BadImageFormatException or MissingMethodException or TypeLoadException)
        {
            // methods the runtime cannot compile ahead (P/Invoke stubs and the like) compile on first call as usual
            return 0;
        }
    }
}
