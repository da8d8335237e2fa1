namespace ThreeCastles.Platform;

/// <summary>A named factory of entity trees, cloned into the scene at run time.</summary>
public sealed class Template
{
    private readonly Func<Engine, Entity> _build;

    public Template(string name, Func<Engine, Entity> build) { Name = name; _build = build; }
    public Template(string name, Func<Entity> build) : this(name, _ => build()) { }

    public string Name { get; }

    /// <summary>A fresh tree outside the scene.</summary>
    public Entity Build(Engine engine) => _build(engine);

    public override string ToString() => $"Template '{Name}'";
}
