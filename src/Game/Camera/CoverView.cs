using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>
/// Keeps a backdrop covering the main camera's whole view whatever the window's shape (from tall to 32:9) and whatever
/// picture it shows now; with <see cref="MaxWidthShare"/> it instead keeps a picture (a title plate) inside that share
/// of the view's width, never larger than it was laid out.
/// </summary>
public sealed class CoverView : Component
{
    /// <summary>Above 0: fit the picture's width into this share of the view instead of covering the view.</summary>
    public float MaxWidthShare;
    /// <summary>A little more than the view, so no edge of the picture ever shows.</summary>
    public float Margin = 1.02f;
    private SpriteRenderer? _renderer;
    private Vector3 _laidOut;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _laidOut = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.GetMain(Engine);
        var sprite = _renderer?.Sprite;
        if (cam == null || sprite == null) return;
        var size = sprite.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float h = 2f * cam.OrthographicSize, w = h * cam.Aspect;
        if (!(w > 0f) || !(h > 0f)) return;
        var parent = Transform.Parent;
        var ps = parent != null ? parent.LossyScale : Vector3.One;
        Vector3 scale;
        if (MaxWidthShare > 0f)
        {
            float fit = MathF.Min(1f, MaxWidthShare * w / (size.X * MathF.Abs(_laidOut.X)));
            scale = new Vector3(_laidOut.X * fit, _laidOut.Y * fit, _laidOut.Z);
        }
        else
        {
            float s = MathF.Max(w / size.X, h / size.Y) * Margin;
            scale = new Vector3(s / MathF.Max(MathF.Abs(ps.X), 1e-6f), s / MathF.Max(MathF.Abs(ps.Y), 1e-6f), Transform.LocalScale.Z);
        }
        if (scale != Transform.LocalScale) Transform.LocalScale = scale;
    }
}
