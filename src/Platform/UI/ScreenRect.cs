using System.Numerics;

namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>A rectangle in window pixels (origin top-left, y down).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
    /// <summary>Whether any part of the rectangle lies inside a window of the given size.</summary>
    public bool Overlaps(int width, int height) => Right > 0 && X < width && Bottom > 0 && Y < height;
}
