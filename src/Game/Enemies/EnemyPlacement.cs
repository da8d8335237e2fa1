using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// Sits on an enemy's parent, where a map's object properties land, and hands the designer's choices to
/// the enemy entity below it before anything starts. A value left unset keeps the template's.
/// </summary>
public sealed class EnemyPlacement : Component
{
    /// <summary>The path a path-following enemy travels; an optional one for the bird.</summary>
    public PathDefinition? Path;
    /// <summary>Walk, glide or path speed, world units per second.</summary>
    public float? Speed;
    /// <summary>A walker's starting direction.</summary>
    public bool? moveRight;
    public int? health;
    public int? points;
    /// <summary>A bird's seconds between drops (0 or less: it never drops).</summary>
    public float? DelayTime;

    protected override void Awake()
    {
        var enemy = FindEnemy();
        if (enemy == null) return;

        var follow = enemy.GetComponent<FollowPath>();
        if (follow != null)
        {
            if (Path != null) follow.Path = Path;
            if (Speed is { } ps) follow.Speed = ps;
            // a follower that may go without a path just stays where it was put
            if (follow.Path == null && enemy.GetComponent<BirdFly>() != null) follow.Enabled = false;
        }
        var patrol = enemy.GetComponent<EnemyPatrol>();
        if (patrol != null)
        {
            if (Speed is { } ws) patrol.moveSpeed = ws;
            if (moveRight is { } right) patrol.moveRight = right;
        }
        var walker = enemy.GetComponent<BossPatrol>();
        if (walker != null)
        {
            if (Speed is { } bs) walker.moveSpeed = bs;
            if (moveRight is { } right) walker.moveRight = right;
        }
        var flyer = enemy.GetComponent<FlyerEnemyMove>();
        if (flyer != null && Speed is { } fs) flyer.moveSpeed = fs;
        var bird = enemy.GetComponent<BirdFly>();
        if (bird != null && DelayTime is { } d) bird.DelayTime = d;
        var hp = enemy.GetComponent<EnemyHealthManager>();
        if (hp != null)
        {
            if (health is { } h) hp.enemyHealth = h;
            if (points is { } p) hp.pointsOnDeath = p;
        }
        var split = enemy.GetComponent<BossHealthManager>();
        if (split != null)
        {
            if (health is { } h) split.enemyHealth = h;
            if (points is { } p) split.pointsOnDeath = p;
        }
    }

    private Entity? FindEnemy()
    {
        if (Entity.GetComponent<EnemyHealthManager>() != null || Entity.GetComponent<BossHealthManager>() != null) return Entity;
        foreach (var child in Transform.Children)
            if (child.Entity.CompareTag(Tags.Enemy)) return child.Entity;
        return null;
    }
}
