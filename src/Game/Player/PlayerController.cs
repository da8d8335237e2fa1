using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// The player character: horizontal drive, jump, ground test, animation parameters, facing, riding
/// moving platforms, the firing gesture and the powered look. The controls call <see cref="Move"/>,
/// <see cref="Jump"/> and <see cref="FireBall"/>; the "Fire1" and "Jump" buttons are polled here.
/// </summary>
public sealed class PlayerController : Component
{
    public static PlayerController instance = null!;
    /// <summary>The animation set of the powered player.</summary>
    public const string PoweredLook = "Player_canFire";

    public bool testOnEditor = true;
    public bool canfire = false;
    public bool grounded = true;
    public bool grounded2 = false;
    public bool IsControlled = false;
    public bool getAnimator = false;
    public bool moveIfFlag;
    public bool losingBall = false;
    public bool gettingBall = false;
    public float JumpHeight = 450f;
    public float moveVelocity = 0f;
    public float MoveSpeed = 210f;
    public float groundCheckRadius;
    public float timeBetweenShots = 0.1f;
    public float timespeed = 0f;
    public float timer = 0f;
    public float toScale = 0f;
    public float upSpeed = 0f;
#pragma warning disable CS0414, IDE0051 // the shot timer's field, kept with the others; nothing reads it yet
    private float timestamp = 0f;
#pragma warning restore CS0414, IDE0051
    public Entity? groundCheck;
    public Entity? firePoint;
    public Entity? HeadStomper;
    public LayerMask whatIsGround;
    public Animator? anim;
    public Template? fireBall;
    public Entity? headCollider;
    public TouchController? theTouchs;
    /// <summary>The player's body collider (a fixed-rotation box), switched by <see cref="disableCol"/>/<see cref="activeCol"/>.</summary>
    public Collider2D? edgeCol;
    private bool getAnimator2 = false;
    public bool playerIsHirted = false;
    public Rigidbody2D? RB;
    private SpriteRenderer? SR;

    protected override void Awake()
    {
        instance = this;
        // made once, so a throw allocates nothing
        _throwBall = ThrowBall;
        _endFirePose = EndFirePose;
        // built ahead: a throw and its impact then make nothing in play
        if (fireBall != null) Engine.PoolOf(fireBall).Prepare(2);
        var impact = Engine.Resources.Load<Template>(Level.BoxTemplates.FireballImpact);
        if (impact != null) Engine.PoolOf(impact).Prepare(2);
    }

    protected override void Start()
    {
        MoveSpeed = 210f;
        JumpHeight = 450f;
        anim = GetComponent<Animator>();
        SR = GetComponent<SpriteRenderer>();
        theTouchs = Engine.FindObjectOfType<TouchController>();
        IsControlled = true;
        getAnimator = false;
        HeadStomper = Entity.FindChild(EntityNames.HeadStomper);
        RB = GetComponent<Rigidbody2D>();
        if (Settings.GetInt(StoredKeys.CanFire, 0) == 1) getAnimator2 = true;
        else canfire = false;
    }

    protected override void FixedUpdate()
    {
        if (playerIsHirted || RB == null) return;
        RB.Velocity = new Vector2(moveVelocity * Time.DeltaTime, RB.Velocity.Y);
        upSpeed = RB.Velocity.Y;
    }

    protected override void Update()
    {
        if (playerIsHirted) return;

        grounded2 = false;
        if (groundCheck != null)
        {
            var physics = Engine.FindModule<PhysicsWorld>();
            if (physics != null)
                grounded2 = physics.OverlapCircle(groundCheck.Transform.Position2, groundCheckRadius, whatIsGround) != null;
        }
        grounded = grounded2 || (upSpeed > -0.01f && upSpeed < 0.01f);

        if (IsControlled && !PlayIsCovered())
        {
            if (Input.GetButtonDown("Fire1")) FireBall();
            if (Input.GetButtonDown("Jump")) Jump();
        }

        if (anim != null)
        {
            anim.SetBool("Grounded", grounded);
            anim.SetFloat("UpSpeed", upSpeed);
        }

        // the powered look always shows: without it nothing but the fire button tells a powered player apart
        if (getAnimator)
        {
            getBall();
            AssignAnimationSet(PoweredLook);
            canfire = true;
            getAnimator = false;
        }

        if (getAnimator2)
        {
            AssignAnimationSet(PoweredLook);
            canfire = true;
            getAnimator2 = false;
        }

        if (moveVelocity > 0) Transform.LocalScale = new Vector3(1, 1, 1);
        else if (moveVelocity < 0) Transform.LocalScale = new Vector3(-1, 1, 1);

        if (HeadStomper != null) HeadStomper.SetActive(!grounded);

        timer += Time.DeltaTime;

        var fireBtn = UIManager.instance?.FireBtn;
        if (fireBtn != null) fireBtn.SetActive(canfire);
    }

    // keys pressed while the game is paused, or while the pause window slides in over it, are the menu's
    private bool PlayIsCovered()
    {
        if (Time.TimeScale == 0f) return true;
        var paused = UIManager.instance?.PausedPanel;
        return paused != null && paused.ActiveInHierarchy;
    }

    /// <summary>Sets the horizontal drive: −1 left, 0 stop, +1 right. It stays in force until the next call.</summary>
    public void Move(float moveInput)
    {
        if (playerIsHirted) return;
        if (!IsControlled && !moveIfFlag) return;
        moveVelocity = MoveSpeed * moveInput;
        anim?.SetFloat("Speed", MathF.Abs(MoveSpeed * moveInput));
    }

    /// <summary>Jumps when standing (or at the top of an arc). Does not ask whether the player is controlled.</summary>
    public void Jump()
    {
        // frozen time runs no physics step: the pushes would pile up and all land at once on resume
        if (playerIsHirted || !grounded || Time.TimeScale == 0f) return;
        AudioManager.instance?.Play2(GameSounds.Jump);
        RB?.AddForce(new Vector2(0, JumpHeight), ForceMode.Force);
    }

    /// <summary>Throws a fireball when powered, controlled and past the cooldown.</summary>
    public void FireBall()
    {
        if (playerIsHirted || !canfire || !IsControlled || !(timer > timeBetweenShots)) return;
        // the same timings as PlayOneShot2 and PlayOneShot("PlayerFire"), without a new sequence per throw
        After(0.1f, _throwBall!);
        anim?.SetBool("PlayerFire", true);
        After(0.3f, _endFirePose!);
        timer = 0f;
    }

    /// <summary>Pulses a bool animation parameter for 0.3 s.</summary>
    public IEnumerator PlayOneShot(string paramName)
    {
        anim?.SetBool(paramName, true);
        yield return WaitForSeconds.Of(0.3f);
        anim?.SetBool(paramName, false);
    }

    private Action? _throwBall, _endFirePose;

    private void EndFirePose() => anim?.SetBool("PlayerFire", false);

    /// <summary>A pooled fireball at the fire point.</summary>
    private void ThrowBall()
    {
        if (fireBall != null && firePoint != null)
        {
            Engine.PoolOf(fireBall).Take(firePoint.Transform.Position, firePoint.Transform.EulerAngles.Z);
            PlayTrace.Line(Engine, "fireball");
        }
    }

    /// <summary>Clones the fireball at the fire point 0.1 s after the throw.</summary>
    public IEnumerator PlayOneShot2()
    {
        yield return WaitForSeconds.Of(0.1f);
        if (fireBall != null && firePoint != null)
        {
            Engine.Instantiate(fireBall, firePoint.Transform.Position, firePoint.Transform.EulerAngles.Z);
            PlayTrace.Line(Engine, "fireball");
        }
    }

    public void disableCol()
    {
        headCollider?.SetActive(false);
        if (edgeCol != null) edgeCol.Enabled = false;
    }

    public void activeCol()
    {
        headCollider?.SetActive(true);
        if (edgeCol != null) edgeCol.Enabled = true;
    }

    /// <summary>The pick-up flash: the sprite blinks towards near-transparent white for a second.</summary>
    public void getBall()
    {
        gettingBall = true;
        if (SR == null) { getBallDone(); return; }
        var sr = SR;
        Tweens.To(() => sr.Color, c => sr.Color = c, new Color(1, 1, 1, 0.05f), 1f)
            .SetEase(Ease.Flash, 16).SetTarget(Entity).OnComplete(getBallDone);
    }

    /// <summary>The power-loss flash: the normal look comes back and the sprite blinks red for a second; then the power is gone.</summary>
    public void getBall2()
    {
        losingBall = true;
        AssignAnimationSet("Player");
        if (SR == null) { getBall2Done(); return; }
        var sr = SR;
        Tweens.To(() => sr.Color, c => sr.Color = c, new Color(1, 0, 0, 1), 1f)
            .SetEase(Ease.Flash, 16).SetTarget(Entity).OnComplete(getBall2Done);
    }

    private void getBallDone()
    {
        gettingBall = false;
        if (SR != null) SR.Color = new Color(1, 1, 1, 1);
    }

    private void getBall2Done()
    {
        losingBall = false;
        canfire = false;
        PlayTrace.Line(Engine, "power off");
        if (SR != null) SR.Color = new Color(1, 1, 1, 1);
    }

    /// <summary>Gives the animation controller the named set; an unknown name leaves it with none.</summary>
    internal void AssignAnimationSet(string name)
    {
        if (anim != null) anim.ControllerName = name;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (playerIsHirted) return;
        var other = collision.Rigidbody?.Entity ?? collision.Entity;
        if (!other.CompareTag(Tags.MovingPlatform)) return;
        if (Transform.Parent != other.Transform) PlayTrace.Line(Engine, "ride ", other.Name);
        Transform.SetParent(other.Transform);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (playerIsHirted) return;
        var other = collision.Rigidbody?.Entity ?? collision.Entity;
        if (!other.CompareTag(Tags.MovingPlatform)) return;
        if (Transform.Parent == other.Transform) PlayTrace.Line(Engine, "ride off");
        // back under the level's container rather than the scene's top, so the level's end removes the player
        Transform.SetParent(GameController2.instance?.InstantiateContainer);
    }
}
