namespace ThreeCastles.Platform;

/// <summary>Collision layers by name. Every layer meets every other one until <see cref="PhysicsWorld.SetLayersCollide"/> says otherwise.</summary>
public static class Layers
{
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string Ignore = "Ignore";
    /// <summary>Layers are collision categories of the physics engine: 31 of them at most.</summary>
    public const int MaxLayers = 31;
}
