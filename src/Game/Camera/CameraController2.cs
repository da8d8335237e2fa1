using System.Numerics;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>
/// Dead-zone follower for the camera it sits on: still while the player stays inside <see cref="Margin"/>, easing
/// towards the player on each axis it leaves, and never showing anything outside the level border's box.
/// </summary>
public sealed class CameraController2 : Component
{
    public Transform? Player;
    public Vector2 Margin;
    public Vector2 Smoothing;
    /// <summary>The level border's collider (a box, or the polygon the maps draw), found at start.</summary>
    public Collider2D? Bounds;
    private Vector3 _min;
    private Vector3 _max;

    public bool IsFollowing { get; set; }

    protected override void Start()
    {
        Bounds = Engine.Find(EntityNames.LevelBorder)?.GetComponent<Collider2D>();
        if (!appSettings.Parallaxing && GetComponent<Parallaxing>() is { } parallax) parallax.Enabled = false;
        if (Bounds != null)
        {
            var b = BorderBounds.Of(Bounds);
            _min = new Vector3(b.Min, 0f);
            _max = new Vector3(b.Max, 0f);
        }
        IsFollowing = true;
        // the first frame already keeps inside the border
        Place(Transform.Position.X, Transform.Position.Y);
    }

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        float x = p.X, y = p.Y;
        if (IsFollowing && Player != null && Player.Entity.IsAlive)
        {
            var target = Player.Position;
            float dt = Time.DeltaTime;
            if (MathF.Abs(x - target.X) > Margin.X) x += (target.X - x) * Math.Clamp(Smoothing.X * dt, 0f, 1f);
            if (MathF.Abs(y - target.Y) > Margin.Y) y += (target.Y - y) * Math.Clamp(Smoothing.Y * dt, 0f, 1f);
        }
        Place(x, y);
    }

    private void Place(float x, float y)
    {
        var cam = GetComponent<Camera>();
        if (Bounds != null && cam != null)
        {
            var screen = Engine.Screen;
            float h = cam.OrthographicSize;
            float w = screen.Height > 0 ? h * screen.Width / screen.Height : h * cam.Aspect;
            // a border narrower (or lower) than the view centres the view on it instead of flipping between its edges
            var c = CameraRig.ClampView(new Vector2(x, y), new Vector2(w, h), new Vector2(_min.X, _min.Y), new Vector2(_max.X, _max.Y));
            x = c.X;
            y = c.Y;
        }
        var p = Transform.Position;
        if (x != p.X || y != p.Y) Transform.Position = new Vector3(x, y, p.Z);
    }
}
