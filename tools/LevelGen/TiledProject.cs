/*
 * Builds the text of a Tiled project file by asking the game itself for its defaults. For each map
 * class, Build makes an entity from the class's template and hands it to Member with each field.
 * Member has DefaultOf search the entity's components, which Components lists and Read inspects by
 * reflection, and writes the value found in the JSON form of the field's type. The engine passed
 * in must be able to load the templates by class name; the caller gets a string and does the
 * saving.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using ThreeCastles.Platform;

namespace ThreeCastles.LevelGen;

/// <summary>
/// Writes content/levels/three-castles.tiled-project: every map class as a Tiled custom class with its fields,
/// their types and the game's defaults (read from the registered templates), so Tiled fills them in when a
/// designer sets an object's class.
/// </summary>
public static class TiledProject
{
    public static string Build(Engine engine)
    {
        using var stream = new MemoryStream();
        // This block must end before the stream is read: the JSON writer buffers, and disposing it
        // flushes the rest.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("automappingRulesFile", "");
            w.WriteStartArray("commands");
            w.WriteEndArray();
            w.WriteNumber("compatibilityVersion", 1100);
            w.WriteString("extensionsPath", "extensions");
            w.WriteStartArray("folders");
            w.WriteStringValue(".");
            w.WriteEndArray();
            w.WriteStartArray("propertyTypes");
            // Raised just for classes that are written, so a skipped one leaves no hole;
            // reordering MapClasses.All renumbers the types.
            int id = 1;
            foreach (var (name, fields) in MapClasses.All)
            {
                var template = engine.Resources.Load<Template>(name);
                // Tested before the object is opened, so a class without a template leaves nothing
                // half written.
                if (template == null) continue;
                var root = template.Build(engine);
                w.WriteStartObject();
                w.WriteString("color", ColorOf(name));
                w.WriteBoolean("drawFill", true);
                w.WriteNumber("id", id++);
                w.WriteStartArray("members");
                foreach (var f in fields) Member(w, f, root);
                w.WriteEndArray();
                w.WriteString("name", name);
                w.WriteString("type", "class");
                w.WriteStartArray("useAs");
                w.WriteStringValue("object");
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Indented output may use the platform's line ends; forcing \n keeps the text the same on
        // every machine.
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    /// <summary>
    /// The first matching arm wins and case counts, so a name starting with "enemy" is red even if
    /// it also contains "Platform". Tiled reads the colours as alpha, red, green, blue; the leading
    /// ff is opaque.
    /// </summary>
    private static string ColorOf(string cls) =>
        cls.StartsWith("enemy", StringComparison.Ordinal) || cls is "bossBody" or "splitBoss" ? "#ffd03838"
        : cls.Contains("Platform", StringComparison.Ordinal) ? "#ff3870d0"
        : cls is "QuestionBox" or "QuestionBoxPower" or "Brick" or "CastleBrick" or "tilebox" or "coin" ? "#ffe8b020"
        : cls is "Lava" or "Water" or "trap" or "saw" or "lavaBody" or "fireBar" or "fireBarLong" or "BottomBorder" ? "#ffe06010"
        : "#ff808080";

    private static void Member(Utf8JsonWriter w, MapClasses.Field f, Entity root)
    {
        w.WriteStartObject();
        w.WriteString("name", f.Name);
        w.WriteString("type", f.Type);
        // An object reference has no default to look up; it is written as 0, which Tiled takes as
        // no object.
        var v = f.Type == "object" ? null : DefaultOf(root, f);
        switch (f.Type)
        {
            case "object": w.WriteNumber("value", 0); break;
            case "int": w.WriteNumber("value", v is null ? 0 : Convert.ToInt32(v, CultureInfo.InvariantCulture)); break;
            // Rounding hides the noise of widening a float: 0.1f becomes 0.10000000149 as a double
            // and is written as 0.1.
            case "float": w.WriteNumber("value", v is null ? 0 : Math.Round(Convert.ToDouble(v, CultureInfo.InvariantCulture), 4)); break;
            case "bool": w.WriteBoolean("value", v is true); break;
            default: w.WriteString("value", v?.ToString() ?? ""); break;
        }
        w.WriteEndObject();
    }

    /// <summary>The value the template gives the field: the first component (the entity first, then its children) that holds it.</summary>
    private static object? DefaultOf(Entity root, MapClasses.Field f)
    {
        // A field named "Mover.speed" would look for speed on components of type Mover alone; a
        // name without a dot matches any type.
        var dot = f.Name.IndexOf('.', StringComparison.Ordinal);
        string? type = dot > 0 ? f.Name[..dot] : null;
        string member = dot > 0 ? f.Name[(dot + 1)..] : f.Name;
        foreach (var c in Components(root))
        {
            if (type != null && c.GetType().Name != type) continue;
            // the game's own components only: an engine part (an animator's Speed) is not what a designer sets
            if (c.GetType().Namespace?.StartsWith("ThreeCastles.Game", StringComparison.Ordinal) != true) continue;
            // The member name and then its aliases are tried on one component before the next, so
            // an alias on an earlier component beats the real name on a later one. A null value
            // counts as not found and the search goes on.
            foreach (var name in f.Aliases.Prepend(member))
                if (Read(c, name) is { } v) return v;
        }
        return null;
    }

    /// <summary>
    /// Depth first, parent before children, and lazy, so the walk stops once DefaultOf has its
    /// value.
    /// </summary>
    private static IEnumerable<Component> Components(Entity e)
    {
        foreach (var c in e.Components) yield return c;
        foreach (var child in e.Transform.Children)
            foreach (var c in Components(child.Entity)) yield return c;
    }

    private static object? Read(Component c, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var t = c.GetType();
        if (t.GetField(name, flags) is { } field) return field.GetValue(c);
        // Indexers are passed over because GetValue without an index would throw on them.
        if (t.GetProperty(name, flags) is { CanRead: true } prop && prop.GetIndexParameters().Length == 0) return prop.GetValue(c);
        return null;
    }
}
