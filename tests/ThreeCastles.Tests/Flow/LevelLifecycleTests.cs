/*
 * Covers how a level is chosen, dressed, built and removed. The first tests check LevelLibrary's
 * index and castle rules as plain functions. The others call NewPlay and StopPlay on the level
 * controller directly, without going through the menus, and some replace its template table with
 * one small made-up level. That table has to be set before NewPlay, which picks the template by
 * level index.
 */
using System.Numerics;
using ThreeCastles.Game;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Flow;

public class LevelLifecycleTests
{
    /// <summary>
    /// Eleven levels to a world, counted from 1: index = (world - 1) * 11 + level. So 2-1 gives 11
    /// + 1 = 12 and 3-11 gives 22 + 11 = 33. Worlds 0 and 4 are out of range and give the same
    /// index as 1-5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 11, 11)]
    [InlineData(2, 1, 12)]
    [InlineData(2, 11, 22)]
    [InlineData(3, 1, 23)]
    [InlineData(3, 11, 33)]
    [InlineData(0, 5, 5)]   // any other world counts as world 1
    [InlineData(4, 5, 5)]
    public void The_level_index_table(int world, int level, int index) =>
        Assert.Equal(index, LevelLibrary.IndexOf(world, level));

    [Fact]
    public void The_castle_bit_set_holds_exactly_10_11_21_22_32_33()
    {
        var castles = new List<int>();
        // C# masks shift counts, so a bare test against a 64-bit set would also accept 10 + 64 =
        // 74 and 33 - 64 = -31. The range holds both, so a missing bounds check shows up as extra
        // entries.
        for (int n = -40; n <= 80; n++) if (LevelLibrary.IsCastle(n)) castles.Add(n);
        Assert.Equal(new[] { 10, 11, 21, 22, 32, 33 }, castles);
        Assert.False(LevelLibrary.IsCastle(int.MinValue));
        Assert.False(LevelLibrary.IsCastle(int.MaxValue));
    }

    /// <summary>
    /// Castle levels take CastleBg whatever their world, and the 2-4 row shows that World1Bg2 is
    /// not confined to world 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "World1Bg2")]
    [InlineData(1, 6, "World1Bg2")]
    [InlineData(1, 9, "World1Bg2")]
    [InlineData(1, 1, "World1Bg")]
    [InlineData(2, 4, "World1Bg2")]
    [InlineData(2, 5, "World2Bg")]
    [InlineData(3, 2, "World3Bg")]
    [InlineData(1, 10, "CastleBg")]
    [InlineData(3, 11, "CastleBg")]
    public void The_gameplay_backdrop_by_world_and_level(int world, int level, string backdrop)
    {
        var rig = new FlowRig();
        var gc = rig.GC;
        gc.NewPlay(world, level);
        // The sprites exist only once the scene is built, so the rows carry names. CastleBg is the
        // default arm, so a misspelt name would be compared with it too.
        var expected = backdrop switch
        {
            "World1Bg" => gc.World1Bg,
            "World1Bg2" => gc.World1Bg2,
            "World2Bg" => gc.World2Bg,
            "World3Bg" => gc.World3Bg,
            _ => gc.CastleBg,
        };
        Assert.Same(expected, gc.BG!.Sprite);
        Assert.True(gc.BG.Entity.ActiveSelf);
    }

    /// <summary>A level 40 units wide with its border and, when asked, a flag at x 20.</summary>
    private static Template BorderedLevel(Engine engine, bool flag) => new("Bordered", e =>
    {
        var root = new Entity("Bordered level");
        var border = new Entity(EntityNames.LevelBorder) { Tag = Tags.LevelBorder };
        // The corners run top left, top right, bottom right, bottom left; the assertions on the
        // boundary rely on this order.
        border.AddComponent(new PolygonCollider2D { IsTrigger = true, Points = new[] { new Vector2(0, 15), new Vector2(40, 15), new Vector2(40, 0), new Vector2(0, 0) } });
        border.Transform.SetParent(root.Transform, false);
        if (flag)
        {
            var exit = engine.Resources.Load<Template>(LevelObjectTemplates.Flag)!.Build(e);
            exit.Transform.LocalPosition = new Vector3(20, 1, 0);
            exit.Transform.SetParent(root.Transform, false);
        }
        return root;
    });

    [Theory]
    [InlineData(1, 2, true, 22.5f)]   // an ordinary level's room ends 2.5 units past its exit
    [InlineData(2, 10, true, 40f)]    // a castle keeps its border as drawn
    public void A_new_level_hands_its_border_to_the_camera_rig(int world, int level, bool flag, float right)
    {
        var rig = new FlowRig();
        var gc = rig.GC;
        // Indices run from 1 to 33, so the table needs 34 slots; slot 0 stays empty.
        var levels = new Template?[34];
        levels[LevelLibrary.IndexOf(world, level)] = BorderedLevel(rig.Engine, flag);
        gc.levels = levels;
        gc.NewPlay(world, level);
        var room = gc.CameraConfiner!.Boundary;
        Assert.Equal(4, room.Length);
        // Only the two right-hand corners may move. For 1-2 the flag at 20 gives 20 + 2.5 = 22.5;
        // for castle 2-10 the drawn 40 stays.
        Assert.Equal(new[] { 0f, right, right, 0f }, room.Select(p => p.X).ToArray());
        Assert.Equal(new[] { 15f, 15f, 0f, 0f }, room.Select(p => p.Y).ToArray());
    }

    [Fact]
    public void A_new_level_plays_at_full_volume()
    {
        var rig = new FlowRig();
        var listener = AudioListener.Of(rig.Engine);
        listener.Volume = 0.25f; // as the boss's death fade leaves it
        rig.GC.NewPlay(1, 1);
        Assert.Equal(1f, listener.Volume);
    }

    [Fact]
    public void A_level_clones_its_template_and_the_camera_rig_and_stop_removes_them()
    {
        var rig = new FlowRig();
        var gc = rig.GC;
        var levels = new Template?[34];
        // 12 is the index of world 2, level 1, which NewPlay is asked for below.
        levels[12] = new Template("L2-1", () => new Entity("Level 2-1"));
        gc.levels = levels;
        gc.NewPlay(2, 1);
        Assert.Equal("Level 2-1", gc.CurrentLevel!.Name);
        Assert.Same(gc.InstantiateContainer, gc.CurrentLevel.Transform.Parent);
        Assert.NotNull(gc.CurrentCameraRig);
        Assert.NotNull(gc.CameraFollow);
        Assert.True(gc.Managers!.ActiveSelf);
        // The managers go off at once, but the objects are removed only after the given second:
        // all there at 0.5 s, gone at 1.1 s.
        gc.StopPlay(1f);
        Assert.False(gc.Managers.ActiveSelf);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(3, gc.InstantiateContainer!.ChildCount); // level, camera rig and player, still there
        rig.Engine.RunSeconds(0.6f);
        Assert.Equal(0, gc.InstantiateContainer.ChildCount);
    }
}
