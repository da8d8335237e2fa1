using System.Numerics;

namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>The root of a UI tree: a reference size (about 800×450 units) scaled to the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(800, 450);
    /// <summary>Canvases with a higher sort order draw on top (and get the pointer first).</summary>
    public int SortOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>Size of this canvas in its own units for a window of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public Vector2 SizeFor(int width, int height) => UiModule.CanvasSizeFor(ReferenceSize, ScaleMode, width, height);

    protected override void OnEnable() => Engine.GetModule<UiModule>().AddCanvas(this);
    protected override void OnDisable() => Entity.Engine?.FindModule<UiModule>()?.RemoveCanvas(this);
}
