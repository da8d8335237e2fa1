/*
 * Holds one object layer's objects, their positions including the layer's offset.
 */
namespace ThreeCastles.Platform;

public sealed class TiledObjectGroup : TiledLayer
{
    public List<TiledObject> Objects { get; } = new();
}
