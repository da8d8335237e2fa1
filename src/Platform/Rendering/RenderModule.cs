using System.Numerics;
using System.Runtime.InteropServices;

namespace ThreeCastles.Platform;

/// <summary>
/// Builds the frame's world draw list from the active scene and judges what the main camera sees.
/// Runs in the late frame, after every component has moved. Draws nothing itself: hosts read <see cref="DrawList"/>.
/// </summary>
public sealed class RenderModule : EngineModule
{
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Camera> _cameras = new(4);
    private readonly List<IWorldDrawer> _drawers = new(8);
    private readonly List<Renderer> _becameVisible = new(32);
    private readonly List<Renderer> _becameInvisible = new(32);
    private int _sequence;
    private List<DrawCommand>? _target;

    // sort keys (order, depth, list index) and a scratch copy: sorting 16-byte keys beats sorting 80-byte commands
    private UInt128[] _keys = new UInt128[1024];
    private DrawCommand[] _sorted = new DrawCommand[1024];

    /// <summary>
    /// False skips building and sorting the world list (a headless run draws nothing). What the camera sees and the
    /// leaves-view calls are judged either way, so a run plays the same whether or not it is drawn.
    /// </summary>
    public bool BuildsWorldList { get; set; } = true;

    /// <summary>What the host draws this frame. World is rebuilt here every frame; Screen belongs to the UI layer.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Optional backend that renders a camera into an image (the desktop host sets it).</summary>
    public ICameraCapture? Capture { get; set; }

    /// <summary>The first enabled camera marked main, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsMain && _cameras[i].IsActiveAndEnabled) return _cameras[i];
            return null;
        }
    }

    public int RendererCount => _renderers.Count;

    /// <summary>Renders <paramref name="camera"/> into RGBA pixels (row 0 at the top); null where there is no GPU (headless).</summary>
    public Texture2D? RenderCameraToImage(Camera camera, int width, int height) =>
        width <= 0 || height <= 0 ? null : Capture?.RenderCamera(camera, width, height);

    public void AddWorldDrawer(IWorldDrawer drawer) { if (!_drawers.Contains(drawer)) _drawers.Add(drawer); }
    public void RemoveWorldDrawer(IWorldDrawer drawer) => _drawers.Remove(drawer);

    /// <summary>Adds a world command; its order key is made from the sorting layer, the order and the submission order.</summary>
    public void Submit(in DrawCommand command, int layerIndex, int sortingOrder, float depth)
    {
        var c = command;
        c.Order = MakeOrder(layerIndex, sortingOrder, _sequence++);
        c.Depth = depth;
        (_target ?? DrawList.World).Add(c);
    }

    public void Submit(in DrawCommand command, string sortingLayer, int sortingOrder, float depth = 0f) =>
        Submit(command, SortingLayers.IndexOf(sortingLayer), sortingOrder, depth);

    internal static long MakeOrder(int layer, int order, int sequence) =>
        ((long)(layer & 0xFF) << 56) | ((long)(uint)(order ^ int.MinValue) << 24) | (long)(sequence & 0xFFFFFF);

    /// <summary>
    /// Sorting layer, then order, then farther first (the camera looks along +z), then submission order: one 128-bit
    /// key per command, whose low bits are the command's place in the list, so equal keys keep their order.
    /// </summary>
    internal void SortWorld(List<DrawCommand> list)
    {
        int n = list.Count;
        if (n < 2) return;
        if (_keys.Length < n)
        {
            _keys = new UInt128[Math.Max(n, _keys.Length * 2)];
            _sorted = new DrawCommand[_keys.Length];
        }
        var commands = CollectionsMarshal.AsSpan(list);
        var keys = _keys.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            ref readonly var c = ref commands[i];
            keys[i] = new UInt128((ulong)(c.Order >>> 24), ((ulong)FartherFirst(c.Depth) << 32) | (uint)i);
        }
        keys.Sort();
        var sorted = _sorted.AsSpan(0, n);
        for (int i = 0; i < n; i++) sorted[i] = commands[(int)(uint)keys[i]];
        sorted.CopyTo(commands);
        sorted.Clear(); // drop texture references
    }

    /// <summary>A depth as an unsigned number that grows as the depth shrinks (nearer draws later).</summary>
    private static uint FartherFirst(float depth)
    {
        if (depth == 0f) depth = 0f; // -0 and +0 are one depth
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ~ascending;
    }

    internal void Add(Renderer r)
    {
        if (r.Slot >= 0) return;
        r.Slot = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int slot = r.Slot;
        if (slot < 0) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[slot] = moved;
        moved.Slot = slot;
        _renderers.RemoveAt(last);
        r.Slot = -1;
        if (r.Judged && r.IsVisible && r.Entity.ActiveInHierarchy && !r.IsDestroyed) _becameInvisible.Add(r); // switched off while on screen
        if (r.Judged) r.IsVisible = false;
        // a pooled copy comes back as a new one: judged afresh, without a view call for its first frame
        if (Engine.IsGivingBack) { r.Judged = false; r.IsVisible = true; }
    }

    internal void AddCamera(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    protected internal override void LateFrame() => Build();

    /// <summary>Rebuilds the world draw list and fires the view callbacks (the late frame does this).</summary>
    public void Build()
    {
        var list = DrawList;
        list.World.Clear();
        _sequence = 0;
        var cam = MainCamera;
        if (cam == null)
        {
            // no camera, nothing judged: states stay as they are
            list.HasCamera = false;
            FireCallbacks();
            return;
        }
        var view = cam.View;
        list.HasCamera = true;
        list.CameraPosition = view.Center;
        list.CameraHalfHeight = view.HalfSize.Y;
        list.CameraAspect = cam.Aspect;
        list.Background = cam.Background;

        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            bool seen = r.GetBounds(out var min, out var max) && view.Overlaps(min, max);
            if (!r.Judged)
            {
                r.Judged = true;
                r.IsVisible = seen;
            }
            else if (seen != r.IsVisible)
            {
                r.IsVisible = seen;
                // switched off and on again within one frame while in view: no net change to report
                if (seen && _becameInvisible.Remove(r)) { }
                else (seen ? _becameVisible : _becameInvisible).Add(r);
            }
            if (seen && BuildsWorldList) r.Draw(this, view);
        }
        if (BuildsWorldList)
        {
            for (int i = 0; i < _drawers.Count; i++) _drawers[i].DrawWorld(this, view);
            SortWorld(list.World);
        }
        FireCallbacks();
    }

    /// <summary>
    /// Collects the sorted world commands of what lies inside <paramref name="view"/> into <paramref name="into"/>
    /// (an off-screen shot through another camera). Judges nothing and fires no callbacks.
    /// </summary>
    public void CollectWorld(in WorldView view, List<DrawCommand> into)
    {
        into.Clear();
        var saved = _sequence;
        _target = into;
        _sequence = 0;
        try
        {
            for (int i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                if (r.GetBounds(out var min, out var max) && view.Overlaps(min, max)) r.Draw(this, view);
            }
            for (int i = 0; i < _drawers.Count; i++) _drawers[i].DrawWorld(this, view);
        }
        finally
        {
            _target = null;
            _sequence = saved;
        }
        SortWorld(into);
    }

    private void FireCallbacks()
    {
        // callbacks may switch renderers on or off, so they run after the pass, from copies of the lists' contents
        for (int i = 0; i < _becameInvisible.Count; i++)
        {
            var r = _becameInvisible[i];
            if (!r.IsVisible) Notify(r.Entity, false);
        }
        _becameInvisible.Clear();
        for (int i = 0; i < _becameVisible.Count; i++)
        {
            var r = _becameVisible[i];
            if (r.IsVisible) Notify(r.Entity, true);
        }
        _becameVisible.Clear();
    }

    private static void Notify(Entity e, bool visible)
    {
        if (e.IsDestroyed || !e.ActiveInHierarchy) return;
        var comps = e.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (visible) c.CallOnBecameVisible(); else c.CallOnBecameInvisible();
        }
    }

    protected internal override void SceneUnloaded()
    {
        _becameInvisible.Clear();
        _becameVisible.Clear();
        DrawList.World.Clear();
    }
}
