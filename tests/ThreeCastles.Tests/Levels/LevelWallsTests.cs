/*
 * Plays the maps of the content folder in a headless game and checks the edges of each level.
 * ShippedLevels supplies the map names, and Start turns a name into a running level with its
 * player and its raised walls. Both tests take the level's extent from the smallest and largest
 * points of the walls' outline.
 */
using System.Text.RegularExpressions;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Levels;

/// <summary>Every shipped level holds a player who walks the wrong way at the start, and catches one who falls.</summary>
public class LevelWallsTests
{
    /// <summary>
    /// Keeps only names such as 2-4, because Start splits and parses them as numbers. Ordinal order
    /// puts 1-10 before 1-2.
    /// </summary>
    public static IEnumerable<object[]> ShippedLevels() =>
        Directory.GetFiles(Path.Combine(DataFolders.FindContent(), "levels"), "*.tmx")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => Regex.IsMatch(n!, @"^\d+-\d+$"))
            .Order(StringComparer.Ordinal)
            .Select(n => new object[] { n! });

    /// <summary>
    /// The player is read from a static field, so it has to be fetched after the level has started
    /// and belongs to the level started last. A level without walls stops the test here with a
    /// clear message.
    /// </summary>
    private static FlowRig Start(string name, out PlayerController player, out LevelWalls walls)
    {
        var parts = name.Split('-');
        var rig = new FlowRig(options: new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        rig.StartLevel(int.Parse(parts[0]), int.Parse(parts[1]));
        player = PlayerController.instance;
        walls = rig.Engine.FindObjectOfType<LevelWalls>() ?? throw new Xunit.Sdk.XunitException("no walls were raised");
        return rig;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Holding_left_at_the_start_keeps_the_player_in_the_level(string level)
    {
        var rig = Start(level, out var player, out var walls);
        // The outline gives the limits: after six seconds of walking left the player must be
        // unhurt, within three units of the left edge and above the bottom.
        float left = walls.Outline.Min(p => p.X), bottom = walls.Outline.Min(p => p.Y);
        rig.Engine.Input.SetKey(Key.Left, true);
        rig.Engine.RunSeconds(6f);
        Assert.False(player.playerIsHirted);
        Assert.InRange(player.Transform.Position.X, left, left + 3f);
        Assert.True(player.Transform.Position.Y > bottom, $"the player fell to y {player.Transform.Position.Y}");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_fall_border_lies_under_the_whole_width_of_the_level(string level)
    {
        var rig = Start(level, out _, out var walls);
        float left = walls.Outline.Min(p => p.X), right = walls.Outline.Max(p => p.X), bottom = walls.Outline.Min(p => p.Y);
        // Works out each fall border's left, right and top from position, offset and half the
        // size: a box at x 5 with offset 0 and width 10 spans 0 to 10.
        var falls = rig.Engine.FindObjectsOfType<HurtPlayerOnContact>()
            .Where(h => h.Entity.Name == "BottomBorder")
            .Select(h => h.GetComponent<BoxCollider2D>()!)
            .Select(b => (x0: b.Transform.Position.X + b.Offset.X - b.Size.X / 2, x1: b.Transform.Position.X + b.Offset.X + b.Size.X / 2,
                top: b.Transform.Position.Y + b.Offset.Y + b.Size.Y / 2))
            .ToList();
        // Samples the width every quarter unit. Several borders may share the work, but each
        // sample needs one that spans it and whose top is at most half a unit above the level's
        // bottom.
        for (float x = left; x <= right; x += 0.25f)
            Assert.True(falls.Any(f => f.x0 <= x && x <= f.x1 && f.top <= bottom + 0.5f), $"{level}: nothing catches a fall at x {x}");
    }
}
