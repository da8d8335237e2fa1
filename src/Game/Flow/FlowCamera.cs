using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Finds the scene's main camera, the one the menus look through.</summary>
internal static class FlowCamera
{
    /// <summary>The resting place of the main camera between levels and on the menus.</summary>
    public static readonly Vector3 Home = new(0, 0, -11);

    public static Camera? Main(Engine engine)
    {
        // the scene's own camera is created before any rig clone, so the first main camera found is it
        var cams = engine.FindObjectsOfType<Camera>(includeInactive: true);
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].IsMain) return cams[i];
        return cams.Count > 0 ? cams[0] : null;
    }

    public static void PlaceHome(Engine engine)
    {
        var cam = Main(engine);
        if (cam != null) cam.Transform.Position = Home;
    }
}
