using nkast.Aether.Physics2D.Dynamics;

namespace ThreeCastles.Platform;

/// <summary>
/// Fixtures a collider made for one placement on its body, taken off the body but kept: a collider that turns back
/// to that placement (a mirrored outline, a flag flipped) takes them again instead of building new ones.
/// </summary>
internal sealed class SpareFixtures
{
    public readonly List<Fixture> Fixtures = new(4);
    public Body? Host;
    public Affine2 Affine;
    public int ShapeVersion;

    public bool Matches(Body host, in Affine2 affine, int shapeVersion) =>
        Fixtures.Count > 0 && Host == host && ShapeVersion == shapeVersion && Affine.Equals(affine);

    public void Clear()
    {
        Fixtures.Clear();
        Host = null;
    }
}
