using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>Tells an enemy's animation how much health it has left, so a tougher enemy can look hurt.</summary>
public sealed class ShowWounds : Component
{
    private EnemyHealthManager? _health;
    private Animator? _anim;

    protected override void Start()
    {
        _health = GetComponent<EnemyHealthManager>();
        _anim = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_health != null && _anim != null) _anim.SetInteger("health", _health.enemyHealth);
    }
}
