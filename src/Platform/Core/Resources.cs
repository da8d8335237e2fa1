/*
 * Keeps objects under the pair of type argument and name, so one name can serve several types, and
 * Load finds an item only with the same T it was added under.
 */
namespace ThreeCastles.Platform;

/// <summary>Things loaded by name at run time: templates, sprites, animation sets, audio clips.</summary>
public sealed class Resources
{
    private readonly Dictionary<(Type, string), object> _items = new();

    /// <summary>
    /// Adding the same type and name again replaces the earlier item.
    /// </summary>
    public void Add<T>(string name, T item) where T : class => _items[(typeof(T), name)] = item;

    public T? Load<T>(string name) where T : class =>
        _items.TryGetValue((typeof(T), name), out var v) ? (T)v : null;

    public bool Contains<T>(string name) where T : class => _items.ContainsKey((typeof(T), name));

    public IEnumerable<string> Names<T>() where T : class
    {
        foreach (var k in _items.Keys) if (k.Item1 == typeof(T)) yield return k.Item2;
    }
}
