using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// On a desktop the on-screen controls only hide the ground from a player on keys or a pad: they fade out at the first
/// key or pad button and come back when the mouse moves or clicks. Only their look changes; they stay pressable.
/// </summary>
public sealed class TouchControlsFade : Component
{
    public RectTransform?[] Controls = Array.Empty<RectTransform?>();
    /// <summary>Seconds (real time) of a whole fade either way.</summary>
    public float FadeSeconds = 0.25f;
    private float _alpha = 1f;
    private bool _shown = true;
    private Vector2 _lastPointer = new(float.NaN);
    private readonly List<Image> _images = new();

    /// <summary>The controls' current strength, 0 hidden to 1 shown.</summary>
    public float Alpha => _alpha;

    protected override void Start()
    {
        for (int i = 0; i < Controls.Length; i++)
        {
            var c = Controls[i];
            if (c != null) _images.AddRange(c.Entity.GetComponentsInChildren<Image>(true));
        }
    }

    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        bool pointerUsed = Input.PointerPressed || (!float.IsNaN(_lastPointer.X) && pointer != _lastPointer);
        _lastPointer = pointer;
        if (pointerUsed) _shown = true;
        else if (AnyKeyPressed()) _shown = false;

        float target = _shown ? 1f : 0f;
        if (_alpha == target) return;
        float step = FadeSeconds > 0f ? Time.UnscaledDeltaTime / FadeSeconds : 1f;
        _alpha = _alpha < target ? MathF.Min(target, _alpha + step) : MathF.Max(target, _alpha - step);
        for (int i = 0; i < _images.Count; i++) _images[i].MaterialAlpha = _alpha;
    }

    private bool AnyKeyPressed()
    {
        for (int k = 1; k < (int)Key.Count; k++)
            if (Input.GetKeyDown((Key)k)) return true;
        return false;
    }
}
