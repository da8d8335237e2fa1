/*
 * Packs layers into an int, one bit per layer index.
 */
namespace ThreeCastles.Platform;

/// <summary>A set of layers, for overlap tests.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);
    public static LayerMask Of(params string[] layers) => PhysicsWorld.MaskOf(layers);
    /// <summary>
    /// A mask of 6 (binary 110) holds layers 1 and 2 but not 0.
    /// </summary>
    public bool Contains(int layerIndex) => (Value & (1 << layerIndex)) != 0;
    public bool Contains(string layer) => Contains(PhysicsWorld.LayerIndex(layer));
}
