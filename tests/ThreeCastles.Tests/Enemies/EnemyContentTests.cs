/*
 * Checks that the shipped pictures, animation files and registered templates fit together. Each
 * test loads the art folder into a bare engine, resolves animation sets against its resources, and
 * ends by requiring that the engine logged nothing but Info messages. Entities are built but not
 * spawned and no frame runs, so this covers loading and wiring, not behaviour.
 */
using ThreeCastles.Game;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Enemies;

public class EnemyContentTests
{
    /// <summary>
    /// Each name is used as the template key, the stem of the .anim.json file and the expected name
    /// of the built enemy, so a kind added here needs all of these and a corpse template.
    /// </summary>
    public static TheoryData<string> Kinds() => new()
    {
        EntityNames.Enemy0, EntityNames.Enemy1, EntityNames.Enemy2, EntityNames.Enemy3, EntityNames.Enemy4, EntityNames.Enemy5,
        EntityNames.Enemy6, EntityNames.Enemy7, EntityNames.Enemy8, EntityNames.Enemy9, EntityNames.Enemy12,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_its_pictures_its_animation_set_and_a_corpse(string kind)
    {
        var engine = new Engine();
        SpriteAtlas.LoadFolder(engine, Path.Combine(EnemyArena.Content, "art"));
        EnemyTemplates.Register(engine);
        var errors = new List<string>();
        engine.Log.Written += (level, m) => { if (level != LogLevel.Info) errors.Add(m); };

        var file = Path.Combine(EnemyArena.Content, "anim", kind + ".anim.json");
        var set = AnimationSet.Parse(kind, File.ReadAllText(file), file);
        set.ResolveSprites(engine.Resources, engine.Log);

        var parent = engine.Resources.Load<Template>(kind)!.Build(engine);
        // The template's root is only a holder; the enemy with its components is the first child.
        var enemy = parent.Transform.GetChild(0).Entity;
        Assert.Equal(kind, enemy.Name);
        Assert.Equal(Tags.Enemy, enemy.Tag);
        Assert.NotNull(enemy.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(enemy.GetComponent<EnemyHealthManager>());
        Assert.NotNull(enemy.GetComponent<Collider2D>());

        var corpse = engine.Resources.Load<Template>(EnemyTemplates.CorpseOf(kind))!.Build(engine);
        Assert.NotNull(corpse.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("bossBody1")]
    [InlineData("bossBody2")]
    [InlineData("bossBody3")]
    [InlineData("firework")]
    public void The_boss_animation_sets_find_all_their_pictures(string name)
    {
        var engine = new Engine();
        SpriteAtlas.LoadFolder(engine, Path.Combine(EnemyArena.Content, "art"));
        var errors = new List<string>();
        engine.Log.Written += (level, m) => { if (level != LogLevel.Info) errors.Add(m); };
        var file = Path.Combine(EnemyArena.Content, "anim", name + ".anim.json");
        AnimationSet.Parse(name, File.ReadAllText(file), file).ResolveSprites(engine.Resources, engine.Log);
        // These names become splitboss32_0, splitboss16_0 and splitboss8_0, looked up directly
        // whichever set the case names.
        foreach (var size in new[] { 32, 16, 8 }) Assert.NotNull(engine.Resources.Load<Sprite>($"splitboss{size}_0"));
        Assert.Empty(errors);
    }
}
