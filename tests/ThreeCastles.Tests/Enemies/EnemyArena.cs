using System.Numerics;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Player;

namespace ThreeCastles.Tests.Enemies;

/// <summary>
/// A play scene (ground top at y = 0, the player at x = 0) with the enemy templates registered, and the
/// play-trace lines of its engine collected.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    public readonly PlayFixture Play;
    public readonly List<string> Trace = new();
    private readonly Action<Engine, string> _onTrace;

    public EnemyArena(bool ground = true, Action<Engine>? before = null)
    {
        Play = new PlayFixture(ground, e =>
        {
            // the shipped pictures and animation sets, so the bird's drop comes from its animation as in play
            SpriteAtlas.LoadFolder(e, Path.Combine(Content, "art"));
            foreach (var file in Directory.GetFiles(Path.Combine(Content, "anim"), "*.anim.json"))
            {
                var name = Path.GetFileName(file)[..^".anim.json".Length];
                e.Resources.Add(name, AnimationSet.Parse(name, File.ReadAllText(file), file));
            }
            EnemyTemplates.Register(e);
            before?.Invoke(e);
        });
        var engine = Play.Engine;
        _onTrace = (e, line) => { if (e == engine) Trace.Add(line); };
        PlayTrace.Raised += _onTrace;
    }

    public static readonly string Content = DataFolders.FindContent();

    public Engine Engine => Play.Engine;

    /// <summary>Places an enemy kind (its feet at <paramref name="at"/>) and returns the enemy entity under its parent.</summary>
    public Entity Enemy(string kind, Vector3 at, Action<Entity>? setUp = null)
    {
        var template = Engine.Resources.Load<Template>(kind)!;
        var parent = template.Build(Engine);
        parent.Transform.LocalPosition = at;
        var enemy = parent.Transform.GetChild(0).Entity;
        setUp?.Invoke(enemy);
        Engine.Spawn(parent);
        return enemy;
    }

    /// <summary>A solid block on the ground layer, from (x0, y0) to (x1, y1).</summary>
    public Entity Block(float x0, float y0, float x1, float y1)
    {
        var e = new Entity("Block") { Layer = Layers.Ground };
        e.AddComponent(new BoxCollider2D { Size = new Vector2(x1 - x0, y1 - y0) });
        e.Transform.LocalPosition = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, 0);
        Engine.Spawn(e);
        return e;
    }

    /// <summary>Puts the player, still, at <paramref name="at"/> (its feet).</summary>
    public void PlayerAt(Vector3 at)
    {
        Play.Player.Transform.Position = at;
        var rb = Play.Player.GetComponent<Rigidbody2D>()!;
        rb.Velocity = Vector2.Zero;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; true if it did.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Engine.Tick();
        }
        return done();
    }

    public void Frames(int n) => Engine.RunFrames(n);

    public List<Entity> Named(string name)
    {
        var list = new List<Entity>();
        foreach (var e in Engine.AllEntities(false)) if (e.Name == name && e.IsAlive) list.Add(e);
        return list;
    }

    public void Dispose() => PlayTrace.Raised -= _onTrace;
}
