using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

// Stand-in until the physics debug overlay lands; delete this file then.
internal static class PhysicsDebugOverlay
{
    public static void Draw(Engine engine, Func<Vector2, Vector2> worldToScreen) { }
}
