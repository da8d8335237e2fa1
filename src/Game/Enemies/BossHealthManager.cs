using System.Globalization;
using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// Health of the splitting boss: a piece that runs out bursts, pays its points and, while it is still
/// bigger than <see cref="minSize"/>, leaves two half-size copies behind.
/// </summary>
public sealed class BossHealthManager : Component
{
    public int enemyHealth;
    public Template? deathEffect;
    public int pointsOnDeath;
    public Template? bossPrefab;
    public float minSize;

    private AudioSource? _audio;
    private bool _dead;

    protected override void Start() => _audio = GetComponent<AudioSource>();

    private int PiecesAlive()
    {
        int n = 0;
        foreach (var piece in Engine.FindObjectsOfType<BossHealthManager>())
            if (!piece._dead) n++;
        return n;
    }

    public void giveDamage(int damagToGive)
    {
        enemyHealth -= damagToGive;
        _audio?.Play();
    }

    protected override void Update()
    {
        if (enemyHealth > 0 || _dead) return;
        _dead = true;
        var pos = Transform.Position;
        float rot = Transform.EulerAngles.Z;
        if (deathEffect != null) Instantiate(deathEffect, pos, rot);
        ScoreManager.instance?.AddPoints(pointsOnDeath, Entity, true);

        var scale = Transform.LocalScale;
        if (scale.Y > minSize && bossPrefab != null)
        {
            var half = new Vector3(0.5f * scale.Y, 0.5f * scale.Y, 0.5f * scale.Z);
            for (int side = 1; side >= -1; side -= 2)
            {
                // under the level's container, so halves left when the level ends (a lost life) go with it
                // instead of walking into the retry
                var piece = Instantiate(bossPrefab, new Vector3(pos.X + side, pos.Y, pos.Z), rot, GameController2.instance?.InstantiateContainer);
                piece.Transform.LocalScale = half;
                var hp = piece.GetComponent<BossHealthManager>() ?? piece.GetComponentInChildren<BossHealthManager>();
                if (hp != null) hp.enemyHealth = 10;
            }
        }
        Log.Info(minSize.ToString(CultureInfo.InvariantCulture));
        Destroy(Entity);
        PlayTrace.Line(Engine, "split ", PiecesAlive());
    }
}
