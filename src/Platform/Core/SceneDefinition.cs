namespace ThreeCastles.Platform;

/// <summary>A named scene: a builder that fills the engine with its entities.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Engine> build) { Name = name; Build = build; }
    public string Name { get; }
    public Action<Engine> Build { get; }
    public int BuildIndex { get; internal set; } = -1;
}
