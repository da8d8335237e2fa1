using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Removes a particle-effect entity when its burst is over, or at once when it scrolls out of view
/// (even while it still emits), so spawned effects never pile up.
/// </summary>
public sealed class DestroyFinishedParticle : Component
{
    private ParticleEmitter? thisParticleSystem;

    protected override void Start() => thisParticleSystem = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        // without an emitter there is nothing to wait for; the view check below still clears it
        if (thisParticleSystem != null && !thisParticleSystem.IsPlaying) Destroy(Entity);
    }

    protected override void OnBecameInvisible() => Destroy(Entity);
}
