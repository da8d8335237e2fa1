using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Follows a target smoothly and never shows anything outside its boundary polygon's bounding box.
/// Drives the camera on its own entity if it has one, otherwise the main camera. Moves in the physics step.
/// </summary>
public sealed class CameraRig : Component
{
    private Transform? _follow;
    private bool _snapped;

    /// <summary>What the view centres on.</summary>
    public Transform? Follow
    {
        get => _follow;
        set { if (_follow != value) { _follow = value; _snapped = false; } }
    }

    /// <summary>Centred on when there is no follow target (an orthographic view has no aim to turn).</summary>
    public Transform? LookAt { get; set; }

    /// <summary>World-space outline the view must stay inside (empty: no limit). Read every step, so it may be edited in place.</summary>
    public Vector2[] Boundary { get; set; } = Array.Empty<Vector2>();

    /// <summary>Seconds the camera takes to close about two thirds of the gap to its target (0: no smoothing).</summary>
    public float Damping { get; set; } = 0.15f;

    /// <summary>Added to the target's position.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Switch off to hold the camera where it is (it still stays inside the boundary).</summary>
    public bool IsFollowing { get; set; } = true;

    /// <summary>The camera moved; null: the camera on this entity, else the main camera.</summary>
    public Camera? Camera { get; set; }

    public Camera? DrivenCamera => Camera ?? GetComponent<Camera>() ?? Engine.GetModule<RenderModule>().MainCamera;

    /// <summary>Jump to the target at the next step instead of easing there (a new level, a respawn).</summary>
    public void SnapToTarget() => _snapped = false;

    // placed before the first drawn frame, so even that frame shows nothing outside the boundary
    protected override void Start() => Step(0f);

    protected override void FixedUpdate() => Step(Time.DeltaTime);

    internal void Step(float dt)
    {
        var cam = DrivenCamera;
        if (cam == null) return;
        var ct = cam.Transform;
        var p = ct.Position;
        var pos = new Vector2(p.X, p.Y);
        var target = _follow ?? LookAt;
        // a switched-off target (a stopped level, a lost life) leaves the camera where it was put
        if (target != null && !target.Entity.ActiveInHierarchy) return;
        if (target != null && IsFollowing && target.Entity.IsAlive)
        {
            var goal = target.Position2 + Offset;
            if (!_snapped || Damping <= 0f) { pos = goal; _snapped = true; }
            else pos += (goal - pos) * (1f - MathF.Exp(-dt / Damping));
        }
        if (TryGetBounds(Boundary, out var min, out var max))
            pos = ClampView(pos, new Vector2(cam.OrthographicSize * cam.Aspect, cam.OrthographicSize), min, max);
        if (pos.X != p.X || pos.Y != p.Y) ct.Position = new Vector3(pos, p.Z);
    }

    /// <summary>
    /// The nearest centre whose view (of half-size <paramref name="halfView"/>) stays inside the box; on an axis
    /// where the box is smaller than the view, the view is centred on the box.
    /// </summary>
    public static Vector2 ClampView(Vector2 centre, Vector2 halfView, Vector2 min, Vector2 max)
    {
        float x = max.X - min.X <= 2f * halfView.X ? (min.X + max.X) * 0.5f : Math.Clamp(centre.X, min.X + halfView.X, max.X - halfView.X);
        float y = max.Y - min.Y <= 2f * halfView.Y ? (min.Y + max.Y) * 0.5f : Math.Clamp(centre.Y, min.Y + halfView.Y, max.Y - halfView.Y);
        return new Vector2(x, y);
    }

    public static bool TryGetBounds(Vector2[]? points, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (points == null || points.Length == 0) return false;
        min = max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y);
    }
}
