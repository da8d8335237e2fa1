namespace ThreeCastles.Platform;

/// <summary>
/// Something the engine drives beside the components: physics, rendering queries, audio.
/// Modules are created on first use by <see cref="Engine.GetModule{T}"/> and called at fixed points of the frame.
/// </summary>
public abstract class EngineModule
{
    public Engine Engine { get; internal set; } = null!;
    /// <summary>Once, when the module is created.</summary>
    protected internal virtual void Attached() { }
    /// <summary>After the components' physics-step calls: simulate one step of <paramref name="dt"/> seconds.</summary>
    protected internal virtual void PhysicsStep(float dt) { }
    /// <summary>After the late pass: per-frame work that reads the settled scene (visibility, audio clocks).</summary>
    protected internal virtual void LateFrame() { }
    /// <summary>An entity's active-in-hierarchy changed.</summary>
    protected internal virtual void ActiveChanged(Entity entity) { }
    protected internal virtual void LayerChanged(Entity entity) { }
    /// <summary>A pooled copy was built ahead and waits switched off: make now what its first use would make.</summary>
    protected internal virtual void Prepared(Entity root) { }
    /// <summary>The scene is being replaced (everything not kept is already destroyed).</summary>
    protected internal virtual void SceneUnloaded() { }
}
