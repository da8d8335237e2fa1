using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>The picture of an entity, whether it is a UI image or a sprite in the world.</summary>
public static class SpriteLook
{
    public static Sprite? Get(Entity e) =>
        e.GetComponent<Image>() is { } img ? img.Sprite : e.GetComponent<SpriteRenderer>()?.Sprite;

    public static void Set(Entity e, Sprite? sprite)
    {
        if (e.GetComponent<Image>() is { } img) img.Sprite = sprite;
        else if (e.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = sprite;
    }

    public static void Tint(Entity e, Color color)
    {
        if (e.GetComponent<Image>() is { } img) img.Color = color;
        else if (e.GetComponent<SpriteRenderer>() is { } sr) sr.Color = color;
    }

    public static Color TintOf(Entity e) =>
        e.GetComponent<Image>() is { } img ? img.Color : e.GetComponent<SpriteRenderer>()?.Color ?? Color.White;
}
