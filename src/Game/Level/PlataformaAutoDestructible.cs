using System.Collections;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// A platform that crumbles once the player has touched it: its pieces show ever worse damage pictures,
/// then it is gone with an effect. Every touch starts another crumbling alongside, so a second touch
/// makes it go about twice as fast.
/// </summary>
public sealed class PlataformaAutoDestructible : Component
{
    public float delay = 0.02f;
    public SpriteRenderer[] platformParts = Array.Empty<SpriteRenderer>();
    public Sprite[] damagestage = Array.Empty<Sprite>();
    private int curstage = 0;
    public float damageRate = 0.5f;
    private float health = 2f;
    public Template? destroyedEffect;
    private bool removed;

    private Action? _stage, _worn;

    protected override void Start()
    {
        if (destroyedEffect != null) Engine.PoolOf(destroyedEffect).Prepare(1);
        _stage = Stage;
        _worn = Worn;
    }

    // the steps of Crumble as delayed calls: the same moments, without a new sequence per landing
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Rigidbody?.Entity ?? collision.Entity;
        if (other.CompareTag(Tags.Player)) After(delay, _stage!);
    }

    // shows the next damage stage and waits, while there is health left
    private void Stage()
    {
        if (health > 0f)
        {
            for (int i = 0; i < platformParts.Length; i++)
            {
                if (damagestage.Length == 0) break;
                if (platformParts[i] != null) platformParts[i].Sprite = damagestage[curstage];
                if (curstage < damagestage.Length - 1) curstage++;
            }
            After(damageRate, _worn!);
        }
        else Worn();
    }

    private void Worn()
    {
        health -= 1f;
        if (health > 0f) { Stage(); return; }
        // two crumblings can end in one frame: the platform goes, and shows its effect, once
        if (removed) return;
        removed = true;
        if (destroyedEffect != null) Engine.PoolOf(destroyedEffect).Take(Transform.Position);
        PlayTrace.Line(Engine, "crumble ", Entity.Name);
        Destroy(Entity);
    }

}
