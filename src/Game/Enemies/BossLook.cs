using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// Dresses the castle boss (or its fallen body) in the colours of the world being played: the pictures and
/// animation set named "boss" + the world number.
/// </summary>
public sealed class BossLook : Component
{
    /// <summary>The fallen body rather than the living boss.</summary>
    public bool fallen;

    protected override void Awake()
    {
        int world = UIManager.instance != null ? System.Math.Clamp(UIManager.instance.worldSelected, 1, 3) : 1;
        var sr = GetComponent<SpriteRenderer>();
        var look = Engine.Resources.Load<Sprite>(fallen ? BossTemplates.FallenSpriteOf(world) : BossTemplates.SpriteOf(world, "0"));
        if (sr != null && look != null) sr.Sprite = look;
        var anim = GetComponent<Animator>();
        if (anim != null && !fallen) anim.ControllerName = BossTemplates.AnimationOf(world);
    }
}
