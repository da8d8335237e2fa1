namespace ThreeCastles.Platform;

/// <summary>An asynchronous scene load: its progress rises over frames until the scene is swapped in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition scene) { Scene = scene; }
    public SceneDefinition Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal int Frames { get; set; }
}
