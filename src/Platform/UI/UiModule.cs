using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Lays out the canvases, draws them (and the world texts) into the frame's draw list and routes the pointer
/// to the topmost visible button. Created by the first canvas or world text that comes on.
/// </summary>
/// <remarks>
/// Layout space is y up with the origin at the canvas's bottom-left; draw-list screen commands are y down in units of
/// <see cref="DrawList.CanvasSize"/>, which this module sets each frame to the default 800×450 reference fitted to the window.
/// Draw order: canvases by <see cref="Canvas.SortOrder"/> (then by when they came on), inside a canvas by hierarchy,
/// parents below children and later siblings on top. The pointer goes to what is drawn on top.
/// </remarks>
public sealed partial class UiModule : EngineModule, IWorldDrawer
{
    /// <summary>The canvas the draw list's screen units are based on.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(800, 450);

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<WorldText> _worldTexts = new(32); // floating texts come and go in play
    private DrawList _drawList = new();
    private Button? _held;
    private bool _heldByPointer;
    private long _screenSeq;
    private long _worldSeq;

    // state of one hit-test pass
    private Vector2 _hitPoint;
    private Component? _hitGraphic;

    /// <summary>The world renderer's draw list, shared: the UI fills its screen part each frame, world texts go in the world pass.</summary>
    public DrawList DrawList => _drawList;

    /// <summary>The button held down by the pointer, if any.</summary>
    public Button? HeldButton => _held;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddWorldText(WorldText t) { if (!_worldTexts.Contains(t)) _worldTexts.Add(t); }
    internal void RemoveWorldText(WorldText t) => _worldTexts.Remove(t);

    internal void ButtonHidden(Button b)
    {
        if (_held != b) return;
        _held = null;
        b.IsPressed = false;
        Raise(b, 1);
    }

    protected internal override void SceneUnloaded()
    {
        _held = null;
        FocusVisible = false;
    }

    /// <summary>Shares the world renderer's draw list: the UI fills its screen part, and world texts are drawn in the world pass.</summary>
    protected internal override void Attached()
    {
        var render = Engine.GetModule<RenderModule>();
        _drawList = render.DrawList;
        render.AddWorldDrawer(this);
    }

    void IWorldDrawer.DrawWorld(RenderModule renderer, in WorldView view) => EmitWorld(renderer.DrawList);

    protected internal override void LateFrame()
    {
        WatchPointer();
        RoutePointer();
        _drawList.Screen.Clear();
        EmitScreen(_drawList); // world texts go out with the world pass (IWorldDrawer)
        EmitFocusRing(_drawList);
    }

    private void SortCanvases()
    {
        _drawOrder.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !IsRoot(c)) continue;
            // stable insertion by sort order
            int at = _drawOrder.Count;
            while (at > 0 && _drawOrder[at - 1].SortOrder > c.SortOrder) at--;
            _drawOrder.Insert(at, c);
        }
    }
}
