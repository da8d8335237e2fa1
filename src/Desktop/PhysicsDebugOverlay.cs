/*
 * Draws the outlines of the physics world over a frame that is already being drawn. Draw collects
 * the world's shapes into one shared list, picks a colour for each and turns world points into
 * screen points with the function the caller passes in. It does nothing when the engine has no
 * PhysicsWorld.
 */
using System.Numerics;
using ThreeCastles.Platform;
using RColor = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace ThreeCastles.Desktop;

/// <summary>
/// Draws the physics debug view over the frame (toggled with F3 by the host): solid colliders in green (static darker,
/// sleeping grey), triggers in yellow, contact points in red. Call between BeginDrawing and EndDrawing.
/// </summary>
public static class PhysicsDebugOverlay
{
    /// <summary>
    /// Kept between frames to spare an allocation; Draw empties it before refilling, so calls must
    /// not overlap.
    /// </summary>
    private static readonly List<DebugShape> Shapes = new(256);
    private static readonly RColor Dynamic = new(80, 230, 80, 255);
    private static readonly RColor Static = new(40, 150, 60, 255);
    private static readonly RColor Sleeping = new(150, 150, 150, 255);
    private static readonly RColor Trigger = new(240, 220, 60, 255);
    private static readonly RColor ContactPoint = new(240, 60, 60, 255);

    public static void Draw(Engine engine, Func<Vector2, Vector2> worldToScreen)
    {
        var world = engine.FindModule<PhysicsWorld>();
        if (world == null) return;
        Shapes.Clear();
        world.CollectDebugShapes(Shapes);
        foreach (var s in Shapes)
        {
            // The first match wins: a static trigger is yellow, and sleep matters only for solid
            // shapes that are not static.
            var color = s.Kind == DebugShapeKind.ContactPoint ? ContactPoint
                : s.IsTrigger ? Trigger
                : s.IsStatic ? Static
                : s.IsAwake ? Dynamic : Sleeping;
            switch (s.Kind)
            {
                case DebugShapeKind.Polygon:
                    // The remainder joins the last point to the first: four points give edges 0-1,
                    // 1-2, 2-3 and 3-0.
                    for (int i = 0; i < s.PointCount; i++)
                        DrawLineV(worldToScreen(s.Points[i]), worldToScreen(s.Points[(i + 1) % s.PointCount]), color);
                    break;
                case DebugShapeKind.Chain:
                    // A chain stays open: four points give three lines, and fewer than two give
                    // none.
                    for (int i = 0; i + 1 < s.PointCount; i++)
                        DrawLineV(worldToScreen(s.Points[i]), worldToScreen(s.Points[i + 1]), color);
                    break;
                case DebugShapeKind.Circle:
                {
                    var c = worldToScreen(s.Center);
                    // The radius in pixels is measured between the mapped centre and a mapped
                    // point on the rim, so it follows the zoom.
                    float r = Vector2.Distance(c, worldToScreen(s.Center + new Vector2(s.Radius, 0)));
                    DrawCircleLinesV(c, r, color);
                    break;
                }
                case DebugShapeKind.ContactPoint:
                    // The radius is in pixels, so contacts keep their size at any zoom.
                    DrawCircleV(worldToScreen(s.Center), 3f, color);
                    break;
            }
        }
    }
}
