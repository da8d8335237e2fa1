using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// On enemies, hazards and the borders below the level: a touch costs the player a life, or only the
/// power-up when an ordinary enemy touches a powered player. The own entity's name says which.
/// </summary>
public sealed class HurtPlayerOnContact : Component
{
    public int damageToGive;

    private enum ContactClass { Fall, Deadly, Enemy }

    private ContactClass Classify()
    {
        var name = Entity.Name;
        if (name == EntityNames.BottomBorder || name == EntityNames.BottomLevelBorder) return ContactClass.Fall;
        if (Entity.CompareTag(Tags.BottomLevelBorder)) return ContactClass.Deadly;
        switch (name)
        {
            case "trap": case "trap2": case "trap3": case "lavaBody": case "firoEnemy":
            case "Water": case "saw": case "Lava": case "fireBar":
                return ContactClass.Deadly;
            default:
                return ContactClass.Enemy;
        }
    }

    protected override void Start()
    {
        var name = Entity.Name;
        if (name == "lavaBody" || name == "enemy5")
        {
            var follow = GetComponent<FollowPath>();
            if (follow != null)
            {
                // The follower stays off until DelayedStart switches it on after a random wait of
                // up to two seconds, so several such entities fall out of step.
                follow.Enabled = false;
                StartCoroutine(DelayedStart(follow));
            }
        }
        // Adds to the existing scale: from 1, lavaBody ends at 1.5 and enemy5 at 1.3.
        if (name == "lavaBody") Transform.LocalScale += new Vector3(0.5f, 0.5f, 0.5f);
        if (name == "enemy5") Transform.LocalScale += new Vector3(0.3f, 0.3f, 0.3f);
    }

    private IEnumerator DelayedStart(FollowPath follow)
    {
        yield return new WaitForSeconds(Random.Range(0f, 2f)); // a random wait is not worth keeping
        follow.Enabled = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var player = PlayerController.instance;
        if (!IsPlayer(collision) || player == null || player.playerIsHirted) return;
        // a player walking out through the level exit is out of harm's way
        if (LevelLoader.ExitInProgress) return;

        var kind = Classify();
        if (kind == ContactClass.Enemy && IsLanding(collision)) return;
        AudioManager.instance?.Play(GameSounds.PlayerDeath);
        PlayTrace.Line(Engine, HurtLine(kind));
        switch (kind)
        {
            case ContactClass.Fall:
                Settings.SetInt(StoredKeys.CanFire, 0);
                LifeManager.instance?.HurtPlayer(damageToGive, false);
                break;
            case ContactClass.Deadly:
                Settings.SetInt(StoredKeys.CanFire, 0);
                LifeManager.instance?.HurtPlayer(damageToGive, true);
                break;
            default:
                if (player.canfire)
                {
                    player.getBall2();
                    Settings.SetInt(StoredKeys.CanFire, 0);
                }
                else LifeManager.instance?.HurtPlayer(damageToGive, true);
                break;
        }
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var player = PlayerController.instance;
        if (!IsPlayer(collision) || player == null) return;
        if (player.playerIsHirted || LevelLoader.ExitInProgress) return;

        var kind = Classify();
        if (kind == ContactClass.Enemy && IsLanding(collision)) return;

        AudioManager.instance?.Play(GameSounds.PlayerDeath);
        if (Entity.Name == EntityNames.BottomBorder)
        {
            PlayTrace.Line(Engine, HurtLine(ContactClass.Fall));
            LifeManager.instance?.HurtPlayer(damageToGive, false);
            return;
        }
        if (!player.losingBall)
        {
            PlayTrace.Line(Engine, HurtLine(kind));
            LifeManager.instance?.HurtPlayer(damageToGive, true);
        }
    }

    private static string HurtLine(ContactClass kind) =>
        kind == ContactClass.Fall ? "hurt fall" : kind == ContactClass.Deadly ? "hurt hazard" : "hurt enemy";

    /// <summary>Seconds after a stomp during which the stomped enemy's touch does no harm.</summary>
    public const float StompGrace = 0.25f;

    /// <summary>
    /// A player coming down on top of an enemy it can stomp (or the boss) is landing on it, not being hurt: the
    /// solid contact and the stomp sensor can begin in the same step, and the bounce can leave the bodies
    /// touching for a step afterwards.
    /// </summary>
    private bool IsLanding(Collision2D collision)
    {
        if (!Entity.CompareTag(Tags.Enemy)) return false;
        var name = Entity.Name;
        var split = GetComponent<SplitBossHits>();
        if (!EnemyKinds.IsStompable(name) && name != EntityNames.BossBody && split == null) return false;
        float lastStomp = GetComponent<EnemyHealthManager>()?.LastStompTime ?? split?.LastStompTime ?? -1f;
        if (lastStomp >= 0 && Time.TimeSinceStart - lastStomp <= StompGrace) return true;
        var player = PlayerController.instance;
        var playerBody = collision.Rigidbody ?? collision.Entity.GetComponent<Rigidbody2D>();
        float feet = collision.Collider.Bounds.Min.Y;
        float middle = collision.OtherCollider.Bounds.Center.Y;
        bool falling = player != null && player.upSpeed < 0 || playerBody != null && playerBody.Velocity.Y < 0;
        return falling && feet > middle;
    }

    private static bool IsPlayer(Collision2D collision)
    {
        var other = collision.Rigidbody?.Entity ?? collision.Entity;
        return other.CompareTag(Tags.Player);
    }
}
