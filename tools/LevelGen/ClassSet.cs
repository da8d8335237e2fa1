namespace ThreeCastles.LevelGen;

/// <summary>The map classes a map may name: the templates the game registers, plus the start and the border.</summary>
public sealed class ClassSet
{
    private readonly HashSet<string> _names;

    public ClassSet(IEnumerable<string> names)
    {
        _names = new HashSet<string>(names, StringComparer.Ordinal) { "Player start", "LevelBorder" };
    }

    public bool Contains(string cls) => _names.Contains(cls);
}
