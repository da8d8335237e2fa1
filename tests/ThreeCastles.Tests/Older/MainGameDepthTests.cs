/*
 * Starts a real level with its art, walks the player right and compares how far the camera and two
 * scenery layers travelled. The layers hang under one parent held by the game controller, and a
 * replay must swap that parent for a new one. Positions are compared as differences from the
 * start, so the layers' starting places do not matter.
 */
using ThreeCastles.Game.Cameras;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Older;

/// <summary>The main game's levels: scenery layers between sky and level that drift at their own share of the camera's pace.</summary>
public sealed class MainGameDepthTests
{
    [Fact]
    public void A_level_gets_far_and_near_layers_that_follow_the_camera_by_their_depth_and_a_new_level_replaces_them()
    {
        var rig = new FlowRig(options: new EngineOptions { ContentFolder = DataFolders.FindContent() });
        SpriteAtlas.LoadFolder(rig.Engine, Path.Combine(DataFolders.FindContent(), "art"));
        rig.StartLevel();
        var engine = rig.Engine;
        var far = engine.Find("bgLayer0")!;
        var near = engine.Find("bgLayer1")!;
        Assert.Equal("ParallaxLayer", far.Tag);
        Assert.Same(rig.GC.CurrentParallax, far.Parent);
        // a row of pictures along the whole level, not one at its start
        Assert.True(far.Transform.Children.Count >= 4, $"{far.Transform.Children.Count} pictures");
        var cam = Camera.GetMain(engine)!.Transform;
        float cam0 = cam.Position.X, far0 = far.Transform.Position.X, near0 = near.Transform.Position.X;

        engine.Input.SetKey(Key.Right, true);
        engine.RunFrames(240);
        engine.Input.SetKey(Key.Right, false);
        // Two frames without input let the last camera movement reach the layers before they are
        // measured.
        engine.RunFrames(2);
        float moved = cam.Position.X - cam0;
        Assert.True(moved > 2f, $"the camera moved only {moved}");
        Assert.Equal(ParallaxScenery.Depths[0] * moved, far.Transform.Position.X - far0, 2);
        Assert.Equal(ParallaxScenery.Depths[1] * moved, near.Transform.Position.X - near0, 2);

        var first = rig.GC.CurrentParallax!;
        rig.Go("RePlay");
        Assert.NotSame(first, rig.GC.CurrentParallax);
        // The old parent may be either destroyed or merely inactive; both count as replaced.
        Assert.False(first.IsAlive && first.ActiveInHierarchy);
        Assert.Same(rig.GC.CurrentParallax, engine.Find("bgLayer0")!.Parent);
    }
}
