using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Copies of one template that are handed back instead of destroyed: something spawned again and again in play (a
/// thrown seed, a fireball) keeps its entity, components, body and shapes between uses, so spawning it again builds
/// nothing. Destroying a taken copy (at once or after a delay) gives it back: it is switched off, its sequences and
/// tweens stopped, and its body and shapes kept out of the simulation until it is taken again. A copy taken again is
/// placed, scaled as new, switched on and started again (OnEnable, then Start at the next start pass); Awake runs only
/// for the first use, so components of pooled copies set up in Start or OnEnable whatever a use changes.
/// </summary>
public sealed class TemplatePool
{
    private readonly Engine _engine;
    private readonly Stack<Entity> _free = new(8);
    private Vector3 _scale = Vector3.One;

    internal TemplatePool(Engine engine, Template template)
    {
        _engine = engine;
        Template = template;
    }

    public Template Template { get; }

    /// <summary>Copies given back and ready to be taken.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A copy at a world position and z rotation: one given back earlier, else a new one.</summary>
    public Entity Take(Vector3 position, float rotationZ = 0f)
    {
        while (_free.Count > 0)
        {
            var e = _free.Pop();
            if (e.IsDestroyed) continue; // went with its scene
            e.Transform.LocalPosition = position;
            e.Transform.LocalEulerAngles = new Vector3(0, 0, rotationZ);
            e.Transform.LocalScale = _scale;
            _engine.Reuse(e);
            return e;
        }
        var fresh = _engine.Instantiate(Template, position, rotationZ);
        fresh.Pool = this;
        _scale = fresh.Transform.LocalScale;
        return fresh;
    }

    /// <summary>
    /// A copy at a world pose under <paramref name="parent"/>, as <see cref="Engine.Instantiate(Template, Vector3, float, Transform?)"/>
    /// places one. A copy under a parent is not given back when destroyed (it goes with its parent): for a thing spawned
    /// once in play that should still build nothing then.
    /// </summary>
    public Entity Take(Vector3 position, float rotationZ, Transform? parent)
    {
        if (parent == null) return Take(position, rotationZ);
        while (_free.Count > 0)
        {
            var e = _free.Pop();
            if (e.IsDestroyed) continue;
            e.Transform.LocalPosition = position;
            e.Transform.LocalEulerAngles = new Vector3(0, 0, rotationZ);
            e.Transform.LocalScale = _scale;
            _engine.Reuse(e);
            e.Transform.SetParent(parent, worldPositionStays: true);
            return e;
        }
        var fresh = _engine.Instantiate(Template, position, rotationZ, parent);
        fresh.Pool = this;
        _scale = fresh.Transform.LocalScale;
        return fresh;
    }

    internal void Give(Entity e) => _free.Push(e);

    /// <summary>
    /// Builds copies ahead (at a level's build), switched off, until <paramref name="count"/> wait in the pool, so
    /// the first uses in play build nothing either. Their bodies and shapes are made too, out of the simulation.
    /// </summary>
    /// <summary>
    /// Adds <paramref name="count"/> to what earlier calls asked for and prepares that many: for a pool shared by
    /// several spawners (every bird of a level throws from one), each asking for its own share.
    /// </summary>
    public void PrepareShare(int count)
    {
        _shares += count;
        Prepare(_shares);
    }

    private int _shares;

    public void Prepare(int count)
    {
        while (_free.Count < count)
        {
            var e = _engine.BuildAhead(Template);
            e.Pool = this;
            e.InPool = true;
            _scale = e.Transform.LocalScale;
            _free.Push(e);
        }
    }
}
