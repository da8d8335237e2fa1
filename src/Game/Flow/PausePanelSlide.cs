using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// Slides the older pause panel in while its animator is in the shown state and out again otherwise, on real time
/// (the game is frozen while the panel is up).
/// </summary>
public sealed class PausePanelSlide : Component
{
    public const string ShownState = "Shown";

    public Animator? Driver;
    public Vector2 Shown;
    public Vector2 Hidden;
    /// <summary>Seconds a whole slide takes.</summary>
    public float Duration = 0.25f;

    private RectTransform? _rect;
    private float _at;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect != null) _rect.AnchoredPosition = Hidden;
    }

    protected override void LateUpdate()
    {
        if (_rect == null || Driver == null) return;
        float goal = Driver.CurrentState == ShownState ? 1f : 0f;
        float step = Duration > 0f ? Time.UnscaledDeltaTime / Duration : 1f;
        _at = goal > _at ? MathF.Min(goal, _at + step) : MathF.Max(goal, _at - step);
        // ease out: quick start, gentle stop
        float e = 1f - (1f - _at) * (1f - _at);
        _rect.AnchoredPosition = Vector2.Lerp(Hidden, Shown, e);
    }

    /// <summary>The share of the way in (0 hidden, 1 shown).</summary>
    public float Progress => _at;
}
