/*
 * Keeps custom properties in a list searched by exact name, filled by TmxReader through Set and
 * read through Get by the typed getters.
 */
namespace ThreeCastles.Platform;

/// <summary>Custom properties in file order, looked up by name.</summary>
public sealed class TiledProperties
{
    private readonly List<TiledProperty> _items = new();

    public IReadOnlyList<TiledProperty> Items => _items;
    public int Count => _items.Count;

    /// <summary>
    /// A repeated name replaces the earlier value in its old place, so names stay unique.
    /// </summary>
    internal void Set(TiledProperty p)
    {
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Name == p.Name) { _items[i] = p; return; }
        _items.Add(p);
    }

    public TiledProperty? Get(string name)
    {
        foreach (var p in _items) if (p.Name == name) return p;
        return null;
    }

    public bool GetBool(string name, bool fallback = false) => Get(name) is { } p ? p.BoolValue : fallback;
    /// <summary>
    /// Null when the property is absent or its text is no whole number.
    /// </summary>
    public int? GetInt(string name) => Get(name) is { } p && int.TryParse(p.Raw, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;
    public string? GetString(string name) => Get(name)?.Raw;
}
