using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// A hanging platform that starts shaking a moment after the player touches it and a second later drops
/// under gravity. The shake moves it sideways only, about the place where it was touched, for good.
/// </summary>
public sealed class PlataformaQueseCae : Component
{
    public float fallDelay = 0.3f;
    public float shakeAmount = 5f;
    private bool readyToshake = false;
    private Rigidbody2D? rb;
    private Vector3 originalPos;

    public bool IsShaking => readyToshake;

    private Action? _startShaking, _drop;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        _startShaking = StartShaking;
        _drop = Drop;
    }

    // the steps of Fall as delayed calls: the same moments, without a new sequence per landing
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Rigidbody?.Entity ?? collision.Entity;
        if (!other.CompareTag(Tags.Player)) return;
        originalPos = Transform.Position;
        After(fallDelay, _startShaking!);
    }

    private void StartShaking()
    {
        readyToshake = true;
        After(1f, _drop!);
    }

    private void Drop()
    {
        if (rb != null && rb.BodyType != BodyType.Dynamic)
        {
            rb.BodyType = BodyType.Dynamic;
            PlayTrace.Line(Engine, "fall ", Entity.Name);
        }
    }

    protected override void Update()
    {
        if (!readyToshake) return;
        float r = Random.InsideUnitSphere.X;
        var p = Transform.Position;
        Transform.Position = new Vector3(originalPos.X + r * Time.DeltaTime * shakeAmount, p.Y, p.Z);
    }
}
