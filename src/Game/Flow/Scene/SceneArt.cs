/*
 * Looks sprites up by name and, when one is missing, makes a 16 by 16 square in the fallback
 * colour and adds it to the engine's resources for reuse. The panel builders can thus always
 * assign a sprite, and ask Has when they need to know whether real art exists.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Sprites by name from the engine's resources, with solid-colour stand-ins for missing ones.</summary>
internal sealed class SceneArt
{
    private readonly Engine _engine;
    public SceneArt(Engine engine) { _engine = engine; }

    public bool Has(string name) => _engine.Resources.Load<Sprite>(name) != null;

    public Sprite World(string name, Color fallback) => Get(name, fallback, 16);
    /// <summary>The pressed look of a button sprite, when the art has one.</summary>
    public Sprite? Pressed(string name) => _engine.Resources.Load<Sprite>(name + "_pressed");
    public Sprite Ui(string name, Color fallback) => Get(name, fallback, 1);

    private Sprite Get(string name, Color fallback, float pixelsPerUnit)
    {
        var s = _engine.Resources.Load<Sprite>(name);
        if (s != null) return s;
        // The key holds the name but not the colour or scale, so the first request for a missing
        // name decides both for later ones.
        var key = "solid:" + name;
        s = _engine.Resources.Load<Sprite>(key);
        if (s != null) return s;
        const int n = 16;
        var px = new byte[n * n * 4];
        // Channels from 0 to 1 become bytes, with fractions cut off: 0.5 gives 127.
        byte r = (byte)(fallback.R * 255), g = (byte)(fallback.G * 255), b = (byte)(fallback.B * 255), a = (byte)(fallback.A * 255);
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        s = new Sprite(key, new Texture2D(n, n, px, key), 0, 0, n, n, new Vector2(0.5f, 0.5f), pixelsPerUnit);
        _engine.Resources.Add(key, s);
        return s;
    }
}
