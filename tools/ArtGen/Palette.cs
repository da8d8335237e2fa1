/*
 * Holds the fixed set of colours that the art is drawn with, plus a helper for pictures written as
 * text. PlayerArt and TileArt import the colour fields with using static, and turn rows of
 * characters into pixels through the dictionaries that Map returns. Program makes a set from All
 * and stops with exit code 1 when a sheet or the tile image has a visible pixel outside it,
 * comparing colours with alpha raised to 255. A new colour therefore has to be declared as a field
 * and also listed in All.
 */
namespace ThreeCastles.ArtGen;

/// <summary>The game's 32-colour palette. Every opaque pixel of every sheet is one of these
/// (translucent overlays and glows use them with alpha).</summary>
public static class Palette
{
    // Darks and greys (cool, slightly purple)
    public static readonly Rgba Outline = Rgba.Hex("1a1423");
    public static readonly Rgba Night = Rgba.Hex("2e2a3a");
    /// <summary>
    /// In the numbered ramps a higher digit is a lighter colour, here from 4a4458 up to c8c4d4. The
    /// drawing code relies on this when it takes neighbours of one ramp as shadow, face and
    /// highlight.
    /// </summary>
    public static readonly Rgba Stone0 = Rgba.Hex("4a4458");
    public static readonly Rgba Stone1 = Rgba.Hex("6e6880");
    public static readonly Rgba Stone2 = Rgba.Hex("9a94a8");
    public static readonly Rgba Stone3 = Rgba.Hex("c8c4d4");
    public static readonly Rgba Snow = Rgba.Hex("f4f0f8");
    public static readonly Rgba White = Rgba.Hex("ffffff");
    // Browns and sand
    public static readonly Rgba Brown0 = Rgba.Hex("3d2418");
    public static readonly Rgba Brown1 = Rgba.Hex("6b3d24");
    public static readonly Rgba Brown2 = Rgba.Hex("9c5a30");
    public static readonly Rgba Sand1 = Rgba.Hex("c98a4b");
    public static readonly Rgba Sand2 = Rgba.Hex("e8b878");
    public static readonly Rgba Skin = Rgba.Hex("f8c8a0");
    // Reds, oranges, yellows
    public static readonly Rgba Red0 = Rgba.Hex("7a1c2c");
    public static readonly Rgba Red1 = Rgba.Hex("c4303c");
    public static readonly Rgba Red2 = Rgba.Hex("f06048");
    public static readonly Rgba Orange = Rgba.Hex("f0a030");
    public static readonly Rgba Gold = Rgba.Hex("ffd84a");
    public static readonly Rgba Cream = Rgba.Hex("fff4a0");
    public static readonly Rgba Pink = Rgba.Hex("e070a0");
    // Greens
    public static readonly Rgba Green0 = Rgba.Hex("1e4a34");
    public static readonly Rgba Green1 = Rgba.Hex("2e7a3c");
    public static readonly Rgba Green2 = Rgba.Hex("5cb84a");
    public static readonly Rgba Green3 = Rgba.Hex("a8e060");
    // Blues and purples
    public static readonly Rgba Blue0 = Rgba.Hex("1c2c5c");
    public static readonly Rgba Blue1 = Rgba.Hex("2c5cb0");
    public static readonly Rgba Blue2 = Rgba.Hex("4c9ce8");
    public static readonly Rgba Blue3 = Rgba.Hex("9cd8f8");
    public static readonly Rgba Purple0 = Rgba.Hex("5a3478");
    public static readonly Rgba Purple1 = Rgba.Hex("9a5ac8");
    public static readonly Rgba Teal = Rgba.Hex("3cb8a8");

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in the order they are written, so
    /// an entry placed above its field would copy a colour that is not set yet. Name repeats the
    /// field's name by hand, so a rename has to be made in both places.
    /// </summary>
    public static readonly (string Name, Rgba Color, string Use)[] All =
    {
        ("Outline", Outline, "outlines, darkest shadow, text"),
        ("Night", Night, "night sky, deep shadow, castle gaps"),
        ("Stone0", Stone0, "stone shadow"),
        ("Stone1", Stone1, "stone mid"),
        ("Stone2", Stone2, "stone light"),
        ("Stone3", Stone3, "stone highlight, snow shadow"),
        ("Snow", Snow, "snow, cloud, light UI text"),
        ("White", White, "specular highlights, fader"),
        ("Brown0", Brown0, "deep earth, wood shadow"),
        ("Brown1", Brown1, "earth, wood"),
        ("Brown2", Brown2, "earth light, wood light, hair"),
        ("Sand1", Sand1, "sand shadow, parchment edge"),
        ("Sand2", Sand2, "sand, parchment"),
        ("Skin", Skin, "skin"),
        ("Red0", Red0, "red shadow"),
        ("Red1", Red1, "red"),
        ("Red2", Red2, "red light, lava"),
        ("Orange", Orange, "orange, fire, lava light"),
        ("Gold", Gold, "gold, coins, question box"),
        ("Cream", Cream, "gold highlight, parchment light"),
        ("Pink", Pink, "flowers, rate stars' sparkle"),
        ("Green0", Green0, "deep foliage"),
        ("Green1", Green1, "foliage shadow"),
        ("Green2", Green2, "grass"),
        ("Green3", Green3, "grass highlight"),
        ("Blue0", Blue0, "deep water, night"),
        ("Blue1", Blue1, "water, tunic"),
        ("Blue2", Blue2, "sky, tunic light"),
        ("Blue3", Blue3, "sky light, ice"),
        ("Purple0", Purple0, "dusk, far mountains"),
        ("Purple1", Purple1, "dusk light, magic"),
        ("Teal", Teal, "water highlight, gems"),
    };

    /// <summary>Builds a pixel-map key from pairs of (char, colour).</summary>
    public static Dictionary<char, Rgba> Map(params (char Key, Rgba Color)[] pairs)
    {
        // Each call returns a new dictionary, so callers share nothing. With no pairs it is empty.
        var d = new Dictionary<char, Rgba>();
        // The indexer overwrites, so when a key is given twice the last colour wins and nothing is
        // thrown.
        foreach (var (k, c) in pairs) d[k] = c;
        return d;
    }
}
