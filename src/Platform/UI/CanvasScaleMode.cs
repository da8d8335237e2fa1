namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>How a canvas's reference size is fitted to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible: the canvas grows in the window's longer direction.</summary>
    Expand,
    /// <summary>The canvas is exactly the reference height; its width follows the window's aspect.</summary>
    MatchHeight,
    /// <summary>The canvas is exactly the reference width; its height follows the window's aspect.</summary>
    MatchWidth,
}
