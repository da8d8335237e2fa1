using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>Scales its backdrop sprite once so that it spans the main camera's view along the view's longer side.</summary>
public sealed class FullscreenSprite : Component
{
    protected override void Awake()
    {
        var cam = Camera.GetMain(Engine);
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (cam == null || sprite == null) return;
        float H = 2f * cam.OrthographicSize;
        float W = H * cam.Aspect;
        var size = sprite.Size;
        float f = W >= H ? W / size.X : H / size.Y;
        var s = Transform.LocalScale;
        // the depth scale is left alone: flattening it to 0 would break anything placed under this entity
        Transform.LocalScale = new Vector3(s.X * f, s.Y * f, s.Z);
    }
}
