/*
 * Moves backdrop layers by a share of the camera's horizontal travel between physics steps. Start
 * counts the tagged layers, finds each by prefix and index, and takes its scale from its depth.
 * FixedUpdate then shifts the layers and stores the camera position, which the next step measures
 * from.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>
/// Drags the backdrop layers "bgLayer0", "bgLayer1", … sideways with the camera, each by a fraction set by its depth,
/// so far layers seem to drift slower than near ones.
/// </summary>
public sealed class Parallaxing : Component
{
    public const string LayerTag = "ParallaxLayer";
    public const string LayerPrefix = "bgLayer";

    public Transform?[] backgrounds = Array.Empty<Transform?>();
    public float[] parallaxScales = Array.Empty<float>();
    public float smoothing;
    private Transform? cam;
    private Vector3 previousCamPos;
    private int bgLength;

    public Parallaxing() { smoothing = 1f; }

    protected override void Awake() => cam = Camera.GetMain(Engine)?.Transform;

    protected override void Start()
    {
        cam ??= Camera.GetMain(Engine)?.Transform;
        bgLength = Engine.FindAllWithTag(LayerTag).Count;
        // too few designer slots would throw; grow them instead
        if (backgrounds.Length < bgLength) Array.Resize(ref backgrounds, bgLength);
        parallaxScales = new float[bgLength];
        for (int i = 0; i < bgLength; i++)
        {
            backgrounds[i] = Engine.Find(LayerPrefix + i)?.Transform;
            if (backgrounds[i] == null) Log.Error($"parallax: {bgLength} layers are tagged \"{LayerTag}\" but there is no \"{LayerPrefix}{i}\"");
            parallaxScales[i] = backgrounds[i] is { } layer ? -layer.Position.Z : 0f;
        }
        if (cam != null) previousCamPos = cam.Position;
    }

    protected override void FixedUpdate()
    {
        if (cam == null || !cam.Entity.IsAlive) return;
        var c = cam.Position;
        // At 1 a layer covers its whole drift in this step; below 1 the rest is dropped, because
        // the next target starts from the layer's current position.
        float t = Math.Clamp(smoothing * Time.DeltaTime, 0f, 1f);
        for (int i = 0; i < bgLength; i++)
        {
            var layer = backgrounds[i];
            if (layer == null || !layer.Entity.IsAlive) continue;
            // At depth 0.75 the scale is -0.75, so a camera going from x 10 to 12 gives (10 - 12)
            // * -0.75 = 1.5: the layer follows by 1.5 and slips back 0.5 in view.
            float parallax = (previousCamPos.X - c.X) * parallaxScales[i];
            var p = layer.Position;
            var target = new Vector3(p.X + parallax, p.Y, p.Z);
            layer.Position = Vector3.Lerp(p, target, t);
        }
        previousCamPos = c;
    }
}
