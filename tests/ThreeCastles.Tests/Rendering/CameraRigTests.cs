/*
 * Checks how CameraRig moves the camera: it follows a target smoothly, but the view must stay
 * inside a boundary polygon. Setup builds an engine with a camera, a plain target entity and a rig
 * that ties them together; the tests then move the target, resize the window or edit the boundary
 * and step frames. AssertInside compares the camera's view with the polygon's bounds and is called
 * after single frames, so a brief overshoot fails too.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Rendering;

public class CameraRigTests
{
    private static readonly Vector2[] Level = { new(0, 0), new(0, 12), new(60, 12), new(60, 0) };

    /// <summary>
    /// The player has no components here, so it stays where a test puts it, even outside the
    /// boundary.
    /// </summary>
    private static (Engine engine, Camera cam, CameraRig rig, Entity player) Setup(Vector2[] boundary, Vector3 playerAt)
    {
        var engine = new Engine();
        var camEntity = new Entity("Main Camera");
        camEntity.Transform.LocalPosition = new Vector3(0, 0, -11);
        var cam = camEntity.AddComponent<Camera>();
        engine.Spawn(camEntity);
        var player = new Entity("Player");
        player.Transform.LocalPosition = playerAt;
        engine.Spawn(player);
        var rigEntity = new Entity("CameraRig");
        var rig = rigEntity.AddComponent<CameraRig>();
        // A copy, because one test edits the rig's boundary in place and would otherwise change
        // the shared Level array for the others.
        rig.Boundary = (Vector2[])boundary.Clone();
        rig.Follow = player.Transform;
        rig.LookAt = player.Transform;
        engine.Spawn(rigEntity);
        return (engine, cam, rig, player);
    }

    /// <summary>
    /// Works on the polygon's smallest and largest x and y, so it suits rectangular boundaries. The
    /// 0.001 allowance absorbs float rounding when the view lies exactly on an edge.
    /// </summary>
    private static void AssertInside(Camera cam, Vector2[] boundary)
    {
        CameraRig.TryGetBounds(boundary, out var min, out var max);
        var v = cam.View;
        Assert.True(v.Min.X >= min.X - 1e-3f && v.Max.X <= max.X + 1e-3f, $"x view {v.Min.X}..{v.Max.X} outside {min.X}..{max.X}");
        Assert.True(v.Min.Y >= min.Y - 1e-3f && v.Max.Y <= max.Y + 1e-3f, $"y view {v.Min.Y}..{v.Max.Y} outside {min.Y}..{max.Y}");
    }

    [Fact]
    public void Follows_the_target_smoothly_and_keeps_its_depth()
    {
        var (engine, cam, _, player) = Setup(Level, new Vector3(30, 6, 0));
        engine.RunFrames(2);
        Assert.Equal(30f, cam.Transform.Position.X, 3); // snaps to the target at the start
        Assert.Equal(-11f, cam.Transform.Position.Z);
        player.Transform.LocalPosition = new Vector3(35, 6, 0);
        engine.RunFrames(3);
        float x = cam.Transform.Position.X;
        Assert.InRange(x, 30.01f, 34.99f); // on its way, not there yet
        engine.RunFrames(120);
        Assert.Equal(35f, cam.Transform.Position.X, 2);
        Assert.Equal(6f, cam.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(-20f, -5f)]   // beyond the bottom-left corner
    [InlineData(80f, 30f)]    // beyond the top-right corner
    [InlineData(2f, 6f)]      // near the left edge
    public void Never_shows_anything_outside_the_boundary(float px, float py)
    {
        var (engine, cam, _, player) = Setup(Level, new Vector3(px, py, 0));
        for (int i = 0; i < 60; i++)
        {
            engine.Tick();
            AssertInside(cam, Level);
        }
        // Back to the middle in one jump: the camera now has to travel, and the view is checked on
        // each frame of the way, not just at rest.
        player.Transform.LocalPosition = new Vector3(30, 6, 0);
        for (int i = 0; i < 60; i++)
        {
            engine.Tick();
            AssertInside(cam, Level);
        }
    }

    [Fact]
    public void At_the_left_end_the_border_is_exactly_at_the_screen_edge_for_any_aspect()
    {
        // The view's half width changes with the aspect, about 8.89, 6.67 and 11.85 units at a
        // half height of 5, so the camera must stop at a different x each time for the left edge
        // to fall on 0.
        foreach (var (w, h) in new[] { (1280, 720), (800, 600), (2560, 1080) })
        {
            var (engine, cam, _, _) = Setup(Level, new Vector3(0, 6, 0));
            engine.Screen.Width = w; engine.Screen.Height = h;
            engine.RunFrames(3);
            Assert.Equal(0f, cam.View.Min.X, 3);
        }
    }

    [Fact]
    public void A_boundary_smaller_than_the_view_centres_it()
    {
        // 4 by 3 units, less than the view in both directions, so no position can keep the view
        // inside. The centre (2, 1.5) must win, however far away the target is.
        var small = new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 3), new Vector2(0, 3) };
        var (engine, cam, _, _) = Setup(small, new Vector3(40, 40, 0));
        engine.RunFrames(3);
        Assert.Equal(2f, cam.Transform.Position.X, 3);
        Assert.Equal(1.5f, cam.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_changed_boundary_is_honoured_at_the_next_step()
    {
        // Centred on x = 58 the view would reach about 66.9, so the right edge at 60 is already
        // holding the camera back.
        var (engine, cam, rig, player) = Setup(Level, new Vector3(58, 6, 0));
        engine.RunFrames(3);
        Assert.Equal(60f, cam.View.Max.X, 3);
        // the exit moves the right edge to x = 22.5, edited in place as the level controller does
        rig.Boundary[2] = new Vector2(22.5f, 12); rig.Boundary[3] = new Vector2(22.5f, 0);
        // A single frame must be enough: the limit applies at once and is not eased in like the
        // following.
        engine.RunFrames(1);
        Assert.Equal(22.5f, cam.View.Max.X, 3);
        // and it holds while the followed player stays beyond the new edge
        for (int i = 0; i < 30; i++)
        {
            engine.Tick();
            // Compares with the rig's own array, since Level still has the old right edge at 60.
            AssertInside(cam, rig.Boundary);
        }
        Assert.Equal(58f, player.Transform.Position.X);
    }
}
