/*
 * Builds engines, canvases, rectangles and buttons for the UI tests, and plays pointer taps. Call
 * NewEngine first, then Canvas, which spawns the root entity; Rect and Button only attach to a
 * parent and rely on that root being spawned.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.UI;

/// <summary>Small UI trees for the tests: a canvas and rectangles with images and buttons.</summary>
internal static class UiFixture
{
    /// <summary>
    /// The default window shows the tests' 800×450 layout at 1.6 pixels per unit.
    /// </summary>
    public static Engine NewEngine(int width = 1280, int height = 720)
    {
        var engine = new Engine();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        return engine;
    }

    public static Entity Canvas(Engine engine, string name = "Canvas", int sortOrder = 0)
    {
        var e = new Entity(name);
        e.AddComponent<Canvas>().SortOrder = sortOrder;
        engine.Spawn(e);
        return e;
    }

    public static Entity Rect(Entity parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var e = new Entity(name);
        var rt = e.AddComponent<RectTransform>();
        // A single point serves as both anchors, so SizeDelta is the rectangle's full size.
        rt.SetAnchors(anchor);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        // With worldPositionStays off, the position just set is kept relative to the new parent.
        e.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return e;
    }

    /// <summary>A centred button of the given size and place, with an image; counts its events.</summary>
    public static Counter Button(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var e = Rect(parent, name, new(0.5f, 0.5f), new(0.5f, 0.5f), size, position);
        e.AddComponent<Image>();
        var b = e.AddComponent<Button>();
        var counter = new Counter(e, b);
        // The handlers write to the counter the test receives, so events raised in later ticks
        // show there.
        b.Clicked += () => counter.Clicks++;
        b.Pressed += () => counter.Presses++;
        b.Released += () => counter.Releases++;
        return counter;
    }

    /// <summary>
    /// Press and release get a Tick each; set within one frame, the press would be overwritten
    /// before the UI saw it.
    /// </summary>
    public static void Tap(Engine engine, Vector2 pixels)
    {
        engine.Input.SetPointer(pixels, true);
        engine.Tick();
        engine.Input.SetPointer(pixels, false);
        engine.Tick();
    }

    internal sealed class Counter(Entity entity, Button button)
    {
        public Entity Entity { get; } = entity;
        public Button Button { get; } = button;
        public int Clicks, Presses, Releases;
        public RectTransform Rect => Entity.GetComponent<RectTransform>()!;
    }
}
