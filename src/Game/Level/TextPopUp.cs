using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>Holds the operation that pops a floating text up where points were earned.</summary>
public sealed class TextPopUp : Component
{
    /// <summary>Clones "TextOnSpot2" at the top of the scene, 0.9 units above <paramref name="position"/>, showing <paramref name="texto"/>.</summary>
    public static void SpawnText(string texto, Vector3 position, Engine engine)
    {
        var template = engine.Resources.Load<Template>(LevelObjectTemplates.FloatingText);
        if (template == null) return;
        var clone = engine.Instantiate(template, Vector3.Zero);
        var script = clone.GetComponent<TextOnSpotScript>();
        if (script != null) script.DisplayText = texto;
        clone.Transform.Position = new Vector3(position.X, position.Y + 0.9f, position.Z);
    }
}
