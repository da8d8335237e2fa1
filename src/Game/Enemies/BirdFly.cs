using System.Collections;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// A shooter: every <see cref="DelayTime"/> seconds it starts its firing animation, whose release frame
/// calls <see cref="Shotting"/> to drop a projectile. It never moves itself.
/// </summary>
public sealed class BirdFly : Component
{
    private Animator? animator;
    public float DelayTime = 3.5f;
    public Template? appleHid;

    private TemplatePool? _seeds;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        // every bird of the level shares one pool of seeds, so a throw reuses a seed that has landed
        if (appleHid != null)
        {
            _seeds = Engine.PoolOf(appleHid);
            _seeds.Prepare(3); // a few in the air at once at most
        }
        if (DelayTime > 0) StartCoroutine(Firing());
    }

    protected override void Update() => animator?.SetInteger("StatePar", 0);

    private WaitForSeconds? _wait;

    // one sequence that keeps going, the same as a fresh one per shot but without a new one every few seconds;
    // the delay is read again for every interval
    private IEnumerator Firing()
    {
        while (true)
        {
            if (_wait == null || _wait.Seconds != DelayTime) _wait = new WaitForSeconds(DelayTime);
            yield return _wait;
            Fire();
        }
    }

    private void Fire() => animator?.SetInteger("StatePar", 1);

    /// <summary>Called from the release frame of the firing animation.</summary>
    public void Shotting()
    {
        _seeds?.Take(Transform.Position);
    }
}
