using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Levels;

public enum FixtureMode { Slow, Fast }

public sealed class FixtureCoin : Component
{
    public int pointToAdd;
    public int coinsToAdd;
    public string label = "";
    public float speed;
    public bool spin;
    public Platform.Color tint;
    public FixtureMode mode;
}

public sealed class FixturePath : Component
{
    public Transform[]? Points;
}

public sealed class FixtureMover : Component
{
    public FixturePath? Path;
    public Transform? Target;
    public Entity? Other;
    public PolygonCollider2D? Border;
    public float Speed { get; set; } = 1;
}

/// <summary>
/// The array starts empty, not null, so reading an outline that no map has filled in is harmless.
/// </summary>
public sealed class FixtureOutline : Component
{
    public Vector2[] Points = Array.Empty<Vector2>();
}

/// <summary>Fixture maps in this folder and an engine with stand-in templates for their classes.</summary>
public static class LevelFixtures
{
    /// <summary>
    /// The search runs in the static initialiser, so if it fails, the first use of this class
    /// throws a TypeInitializationException with the real cause inside.
    /// </summary>
    public static string Folder { get; } = Find();

    public static string PathOf(string name) => System.IO.Path.Combine(Folder, name);

    private static string Find()
    {
        // Trying each parent in turn makes the search independent of how deep the build output
        // lies; Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var f = System.IO.Path.Combine(dir.FullName, "tests", "ThreeCastles.Tests", "Levels", "Fixtures");
            if (Directory.Exists(f)) return f;
        }
        throw new DirectoryNotFoundException("Levels/Fixtures not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A new engine for each call keeps templates and spawned objects of one test away from the
    /// next. The factories run at each build, so entities are not shared either.
    /// </summary>
    public static Engine Engine()
    {
        var engine = new Engine();
        var r = engine.Resources;
        r.Add("coin", new Template("coin", () =>
        {
            var e = new Entity("coin");
            e.AddComponent<FixtureCoin>();
            e.AddComponent(new BoxCollider2D { IsTrigger = true });
            return e;
        }));
        r.Add("Path", new Template("Path", () => { var e = new Entity("Path"); e.AddComponent<FixturePath>(); return e; }));
        r.Add("MovingPlatform", new Template("MovingPlatform", () =>
        {
            var e = new Entity("MovingPlatform");
            e.AddComponent<FixtureMover>();
            e.AddComponent(new BoxCollider2D());
            return e;
        }));
        r.Add("Flag", new Template("Flag", () => new Entity("Flag")));
        r.Add("Door", new Template("Door", () => new Entity("Door") { Tag = "TheDoor" }));
        r.Add("Lava", new Template("Lava", () => { var e = new Entity("Lava"); e.AddComponent(new BoxCollider2D()); return e; }));
        r.Add("Outline", new Template("Outline", () => { var e = new Entity("Outline"); e.AddComponent<FixtureOutline>(); return e; }));
        return engine;
    }

    /// <summary>Writes a copy of a fixture map with one text replaced into a fresh folder beside a copy of the tileset.</summary>
    public static string Variant(string map, string find, string replace, string? fileName = null)
    {
        var text = File.ReadAllText(PathOf(map));
        // An empty find text means a plain copy; string.Replace would throw on it.
        if (find.Length > 0)
        {
            // Without this check, a find text that no longer occurs in the map would leave the
            // copy unchanged, and the test would examine the wrong thing.
            Assert.Contains(find, text);
            // Each occurrence is replaced, so the find text must be long enough to hit only what
            // is meant.
            text = text.Replace(find, replace);
        }
        var dir = Directory.CreateTempSubdirectory("levels-").FullName;
        File.Copy(PathOf("fixture.tsx"), System.IO.Path.Combine(dir, "fixture.tsx"));
        var path = System.IO.Path.Combine(dir, fileName ?? map);
        File.WriteAllText(path, text);
        return path;
    }
}
