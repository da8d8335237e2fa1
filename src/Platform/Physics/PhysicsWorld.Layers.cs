using nkast.Aether.Physics2D.Dynamics;

namespace ThreeCastles.Platform;

// Layer registry: named collision layers and which of them meet.
public sealed partial class PhysicsWorld
{
    internal static readonly List<string> LayerNames = new() { Layers.Default, Layers.Ground, Layers.Ignore };

    /// <summary>Index of a named layer; a new name gets the next free index.</summary>
    public static int LayerIndex(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (LayerNames)
        {
            int i = LayerNames.IndexOf(name);
            if (i >= 0) return i;
            if (LayerNames.Count >= Layers.MaxLayers)
                throw new InvalidOperationException($"layer \"{name}\" cannot be added: all {Layers.MaxLayers} layers are taken");
            LayerNames.Add(name);
            return LayerNames.Count - 1;
        }
    }

    public static LayerMask MaskOf(params string[] layers)
    {
        int v = 0;
        foreach (var l in layers) v |= 1 << LayerIndex(l);
        return new LayerMask(v);
    }

    /// <summary>Sets whether two layers meet; contacts already touching end at the next step when they no longer may.</summary>
    public void SetLayersCollide(string a, string b, bool collide)
    {
        int ia = LayerIndex(a), ib = LayerIndex(b);
        if (collide) { _layerRows[ia] |= 1 << ib; _layerRows[ib] |= 1 << ia; }
        else { _layerRows[ia] &= ~(1 << ib); _layerRows[ib] &= ~(1 << ia); }
        foreach (var c in _colliders)
        {
            var row = RowOf(LayerIndex(c.Entity.Layer));
            foreach (var f in c.Fixtures) f.CollidesWith = row;
        }
    }

    public bool GetLayersCollide(string a, string b) => (_layerRows[LayerIndex(a)] & (1 << LayerIndex(b))) != 0;

    private Category RowOf(int layer) => (Category)(_layerRows[layer] & 0x7FFFFFFF);
    private static Category CategoryOf(int layer) => (Category)(1 << layer);
}
