/*
 * Builds the entities for the main scene's screens in code, with no state kept between calls. Rect
 * is the base: it makes a named child with a fixed-size box, and the labels, buttons, locks and
 * HUD boxes add their components to what it returns. StretchRect turns such a box into one that
 * fills its parent. Sprites come from SceneArt by name along with a fallback colour, and art.Has
 * is asked first where a missing sprite calls for a different build, such as a text label. Callers
 * keep the returned piece to hook up clicks or switch it on and off.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The shared pieces the main scene's screens are made of, and their stand-in colours.</summary>
internal static class ScenePieces
{
    // a missing sprite becomes a solid block of one of these colours
    public static readonly Color Sky = Color.FromHex("#5C94FC");
    /// <summary>
    /// Also used at lower alpha for lock dims and the continue screen's shade, so a change here
    /// shows in those too.
    /// </summary>
    public static readonly Color Night = Color.FromHex("#1A1423");
    public static readonly Color ButtonBlue = Color.FromHex("#2C5CB0");
    public static readonly Color ButtonGreen = Color.FromHex("#2E7A3C");
    public static readonly Color ButtonRed = Color.FromHex("#C4303C");
    public static readonly Color Panel = Color.FromHex("#2E2A3A");
    public static readonly Color Gold = Color.FromHex("#FFD84A");

    /// <summary>
    /// Both anchors take the same point, so size is the box's real width and height and position
    /// runs from that point to the pivot.
    /// </summary>
    public static RectTransform Rect(string name, Entity parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        e.Transform.SetParent(parent.Transform, false);
        return r;
    }

    /// <summary>
    /// Overwrites the anchors, size and position a Rect call gave, but leaves the pivot. With the
    /// anchors on opposite corners SizeDelta is a difference from the parent's size, so zero means
    /// an exact fit.
    /// </summary>
    public static void StretchRect(RectTransform r)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
    }

    public static Entity Stretch(string name, Entity parent)
    {
        var e = new Entity(name);
        StretchRect(e.AddComponent<RectTransform>());
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }

    public static Text Label(string name, Entity parent, string value, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var r = Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, box);
        var t = r.Entity.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        r.Entity.AddComponent<Outline>();
        return t;
    }

    /// <summary>A button with an image; its first child is the label text when it has one.</summary>
    public static Button ButtonBox(string name, Entity parent, string? label, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, int fontSize, Sprite? pressed = null)
    {
        var r = Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, size);
        var img = r.Entity.AddComponent<Image>();
        img.Sprite = sprite;
        var b = r.Entity.AddComponent<Button>();
        b.PressedSprite = pressed;
        if (label != null)
        {
            // The label has to be child 0: UIManager.GoToSelectLevel rewrites the Text it finds
            // there. Add locks and other children only after this.
            var l = Rect("Label", r.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            StretchRect(l);
            var t = l.Entity.AddComponent<Text>();
            t.Value = label;
            t.FontSize = fontSize;
            l.Entity.AddComponent<Outline>();
        }
        return b;
    }

    /// <summary>Lets keys and a pad reach the buttons under <paramref name="panel"/>, starting on <paramref name="first"/>.</summary>
    public static FocusGroup Focus(Entity panel, Button first)
    {
        // A group already on the panel is reused, so a second call only moves the starting button.
        var g = panel.GetComponent<FocusGroup>() ?? panel.AddComponent<FocusGroup>();
        g.First = first;
        return g;
    }

    public static Entity LockOverlay(Entity button, SceneArt art, string sprite)
    {
        var r = Rect("Lock", button, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        StretchRect(r);
        var img = r.Entity.AddComponent<Image>();
        img.Sprite = art.Ui(sprite, Night.WithAlpha(0.75f));
        return r.Entity;
    }

    /// <summary>
    /// A locked level's look that keeps its number readable: the face dimmed, and a lock badge on the top-right corner
    /// rather than over the label.
    /// </summary>
    public static Entity LockBadge(Entity button, SceneArt art)
    {
        // One stretched root holds both the dim and the badge, so switching the returned entity
        // switches both. It hangs directly from the button because GoToSelectLevel reaches a
        // level's button through its overlay's Parent.
        var r = Rect("Lock", button, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        StretchRect(r);
        var dim = Rect("LockDim", r.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        StretchRect(dim);
        // Set after StretchRect, which zeroes it: -12 leaves the dim 6 units inside each edge.
        dim.SizeDelta = new Vector2(-12, -12);
        var dimImage = dim.Entity.AddComponent<Image>();
        // With no sprite the tint below does the dimming alone, as in Rim.
        dimImage.Sprite = art.Has("fader") ? art.Ui("fader", Color.White) : null;
        dimImage.Color = Night.WithAlpha(0.5f);
        // Measured from the top-right corner, the badge covers 4 to 20 units in from the right and
        // 3 to 25 down.
        var badge = Rect("LockBadge", r.Entity, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12, -14), new Vector2(16, 22));
        badge.Entity.AddComponent<Image>().Sprite = art.Has("icon_lock") ? art.Ui("icon_lock", Gold) : art.Ui("level_lock", Night.WithAlpha(0.75f));
        return r.Entity;
    }

    /// <summary>
    /// The pivot is the top edge, so the box hangs 10 units below the screen's top.
    /// UIManager.SlideControlsIn ends its HUD slides at the same -10; change both together.
    /// </summary>
    public static RectTransform HudBox(string name, Entity hud, float x, float width, Sprite? sprite)
    {
        var r = Rect(name, hud, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -10), new Vector2(width, 40));
        r.Entity.AddComponent<Image>().Sprite = sprite;
        // a thin light rim just outside the box keeps it apart from dark castle stone behind it
        Rim(r.Entity, "RimTop", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(width - 4, 2f));
        // Anchor and pivot are opposite edges, which puts the line outside the box. Lines stop 2
        // units short of each corner: a width of 120 gives 116, and the sides' 36 is the height of
        // 40 less 4.
        Rim(r.Entity, "RimBottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(width - 4, 2f));
        Rim(r.Entity, "RimLeft", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(2f, 36));
        Rim(r.Entity, "RimRight", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(2f, 36));
        return r;
    }

    private static void Rim(Entity box, string name, Vector2 anchor, Vector2 pivot, Vector2 size)
    {
        var line = Rect(name, box, anchor, pivot, Vector2.Zero, size);
        line.Entity.AddComponent<Image>().Color = new Color(1f, 0.96f, 0.86f, 0.7f);
    }

    public static RectTransform ControlButton(string name, Entity hud, Vector2 anchor, float x, SceneArt art, string sprite, Color fallback, string glyph)
    {
        var b = ButtonBox(name, hud, art.Has(sprite) ? null : glyph, anchor, new Vector2(x, 6), new Vector2(80, 80), art.Ui(sprite, fallback), 28, art.Pressed(sprite));
        var r = b.Entity.GetComponent<RectTransform>()!;
        // ButtonBox centres the pivot; moving it to the bottom edge makes the button stand from 6
        // to 86 above its anchor instead of -34 to 46. SlideControlsIn uses the same resting y of
        // 6.
        r.Pivot = new Vector2(0.5f, 0f);
        return r;
    }
}
