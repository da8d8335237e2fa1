using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>An older box component that only finds its animator; boxes placed with it never react.</summary>
public sealed class questionBox2 : Component
{
    public Sprite? OnBoxedHited;
    public Animator? anim;
    private bool bzigzag = false;
    public Entity? coin;

    /// <summary>Whether the unused zigzag flag is set (always false).</summary>
    internal bool Zigzag => bzigzag;

    protected override void Start() => anim = GetComponent<Animator>();

    public void hitedByPlayer()
    {
    }
}
