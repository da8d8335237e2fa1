using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>Holds the operation that pops a floating text up where points were earned.</summary>
public sealed class TextPopUp : Component
{
    /// <summary>Clones "TextOnSpot2" at the top of the scene, 0.9 units above <paramref name="position"/>, showing <paramref name="texto"/>.</summary>
    public static void SpawnText(string texto, Vector3 position, Engine engine)
    {
        var script = Spawn(position, engine);
        if (script != null) script.DisplayText = texto;
    }

    /// <summary>The same with a number for its text, written without making a string.</summary>
    public static void SpawnNumber(int number, Vector3 position, Engine engine)
    {
        var script = Spawn(position, engine);
        if (script != null) script.DisplayNumber = number;
    }

    // floating texts come from a pool: one is made only when more float at once than ever before
    private static TextOnSpotScript? Spawn(Vector3 position, Engine engine)
    {
        var template = engine.Resources.Load<Template>(LevelObjectTemplates.FloatingText);
        if (template == null) return null;
        var clone = engine.PoolOf(template).Take(new Vector3(position.X, position.Y + 0.9f, position.Z));
        return clone.GetComponent<TextOnSpotScript>();
    }
}
