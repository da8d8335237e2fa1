/*
 * Loads the real content folder into an engine and checks that animation sets, templates and maps
 * fit together. EngineWithArt gives each test its own engine with the pictures loaded and the
 * player, level-object, platform and enemy templates registered. The tests then go from small to
 * large: single animation files, single templates, and whole maps that are instantiated, ticked
 * and searched.
 */
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Level;

/// <summary>The shipped animation sets, pictures and maps fit the player and level-object templates.</summary>
public class ContentTests
{
    /// <summary>
    /// Looked up once for the class; the art, anim and levels paths are all built from it.
    /// </summary>
    private static readonly string Content = DataFolders.FindContent();

    private static Engine EngineWithArt()
    {
        var engine = new Engine();
        SpriteAtlas.LoadFolder(engine, Path.Combine(Content, "art"));
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);
        ThreeCastles.Game.Level.PlatformTemplates.Register(engine);
        ThreeCastles.Game.Enemies.EnemyTemplates.Register(engine);
        return engine;
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Player_canFire")]
    [InlineData("coin")]
    [InlineData("Flag")]
    [InlineData("Door")]
    [InlineData("saw")]
    [InlineData("lavaBody")]
    [InlineData("QuestionBox")]
    [InlineData("BoxCoin")]
    [InlineData("PowerUp")]
    [InlineData("fireBall")]
    [InlineData("FireballImpact")]
    public void Every_animation_set_reads_and_finds_all_its_pictures(string name)
    {
        var engine = EngineWithArt();
        var errors = new List<string>();
        // Problems with pictures are reported through the log and not thrown, so error messages
        // are gathered here, before the set is resolved. A missing picture then shows up by its
        // message.
        engine.Log.Written += (level, m) => { if (level == LogLevel.Error) errors.Add(m); };
        // The name is also the file name: "coin" reads anim/coin.anim.json.
        var file = Path.Combine(Content, "anim", name + ".anim.json");
        var set = AnimationSet.Parse(name, File.ReadAllText(file), file);
        set.ResolveSprites(engine.Resources, engine.Log);
        Assert.Empty(errors);
        Assert.NotEmpty(set.States);
    }

    [Fact]
    public void The_templates_find_their_pictures()
    {
        var engine = EngineWithArt();
        foreach (var name in new[] { PlayerTemplates.PlayerName, PlayerTemplates.DyingFigureName, "coin", "Flag", "Door", "saw", "lavaBody", "MovingPlatform",
            BoxTemplates.CoinBox, BoxTemplates.PowerBox, BoxTemplates.Brick, BoxTemplates.CastleBrick, BoxTemplates.TileBox, BoxTemplates.FireBall, BoxTemplates.FireballImpact })
        {
            var e = engine.Resources.Load<Template>(name)!.Build(engine);
            // Inactive children are included, so a part that starts hidden cannot lack its picture
            // unnoticed.
            foreach (var sr in e.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                Assert.True(sr.Sprite != null, $"{name}: '{sr.Entity.Name}' has no picture");
        }
        var panel = engine.Resources.Load<Template>("RateUs")!.Build(engine);
        // Bg is exempt and may be an Image without a sprite.
        foreach (var img in panel.GetComponentsInChildren<Image>(includeInactive: true))
            if (img.Entity.Name != "Bg") Assert.True(img.Sprite != null, $"rate-us: '{img.Entity.Name}' has no picture");
    }

    [Fact]
    public void Every_shipped_map_builds_with_the_real_level_objects()
    {
        var engine = EngineWithArt();
        var lib = LevelLibrary.Load(engine, Path.Combine(Content, "levels"));
        // Comparing the messages and not just a count makes a failing run print what is wrong with
        // the maps.
        Assert.Empty(lib.Errors.Select(e => e.Message));
        foreach (var level in lib.Loaded)
        {
            var root = engine.Instantiate(level.Template);
            // Objects get one frame to set themselves up before their paths are read.
            engine.Tick();
            // every follower found its path, and every level has its way out: an exit, or in a boss hall the boss
            // (a bird placed without a path is switched off and hovers where it was put)
            foreach (var f in root.GetComponentsInChildren<FollowPath>(includeInactive: true))
                if (f.Enabled) Assert.True(f.Path?.Points is { Length: >= 2 }, $"{level.File}: '{f.Entity.Name}' has no path");
            // The boss is recognised by its entity name among the health managers, inactive ones
            // included.
            bool boss = root.GetComponentsInChildren<ThreeCastles.Game.Enemies.EnemyHealthManager>(includeInactive: true)
                .Exists(h => h.Entity.Name == ThreeCastles.Game.EntityNames.BossBody);
            // A LevelLoader is enough on any level. Without one, the map passes only if it is
            // level 11 and holds the boss; a boss on another level does not count as a way out.
            Assert.True(root.GetComponentInChildren<ThreeCastles.Game.Flow.LevelLoader>() != null || (level.Level == 11 && boss), $"{level.File}: no way out");
            // Each map is removed, and the removal given a frame, before the next is built, so
            // levels do not pile up in the shared engine.
            engine.Destroy(root);
            engine.Tick();
        }
    }
}
