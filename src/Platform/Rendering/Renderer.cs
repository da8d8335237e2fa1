using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Base of everything drawn in the world: sorting layer and order, and whether the main camera saw it in the last
/// drawn frame. When a renderer leaves the view every component of its entity gets OnBecameInvisible once;
/// OnBecameVisible when it comes back.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayer = "Default";

    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value ?? "Default"; LayerIndex = SortingLayers.IndexOf(_sortingLayer); }
    }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Whether the main camera saw it in the last drawn frame. True until first judged (and while the scene has no
    /// camera); false while the renderer is disabled or its entity inactive.
    /// </summary>
    public bool IsVisible { get; internal set; } = true;

    internal int LayerIndex { get; private set; } = SortingLayers.DefaultIndex;
    internal int Slot = -1;
    internal bool Judged;

    /// <summary>World-space bounds; false when there is nothing to draw.</summary>
    internal abstract bool GetBounds(out Vector2 min, out Vector2 max);
    internal abstract void Draw(RenderModule module, in WorldView view);

    /// <summary>World-space bounds of what it draws (zero size at the entity when it draws nothing).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (GetBounds(out var min, out var max)) return (min, max);
            var p = Transform.Position2;
            return (p, p);
        }
    }

    protected override void OnEnable() => Engine.GetModule<RenderModule>().Add(this);

    protected override void OnDisable()
    {
        var module = Entity.Engine?.FindModule<RenderModule>();
        module?.Remove(this);
    }
}
