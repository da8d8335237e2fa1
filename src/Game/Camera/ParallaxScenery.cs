using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>
/// The hills (or castle arcades) between a level's sky and its ground: a far and a near layer, each a row of one picture
/// repeated along the level, named and tagged for <see cref="Parallaxing"/>, with their drift fraction as their depth.
/// </summary>
public static class ParallaxScenery
{
    /// <summary>Share of the camera's movement each layer follows (far, near); the rest is how fast it seems to pass.</summary>
    public static readonly float[] Depths = { 0.75f, 0.45f };

    /// <summary>With a rate this high each physics step covers the whole drift, so the depth alone sets the fraction.</summary>
    public const float Smoothing = 50f;

    private static readonly string[] Distances = { "far", "near" };

    /// <summary>The picture family of a level: grass, desert, snow or castle.</summary>
    public static string LookOf(int world, int level) =>
        LevelLibrary.IsCastle(level) ? "castle" : world == 2 ? "desert" : world == 3 ? "snow" : "grass";

    /// <summary>The sprite of one layer of a look ("scenery_grass_far").</summary>
    public static string SpriteName(string look, int layer) => "scenery_" + look + "_" + Distances[layer];

    /// <summary>
    /// Builds the layers "bgLayer0" (far) and "bgLayer1" (near) spanning <paramref name="minX"/>..<paramref name="maxX"/>
    /// (with a picture to spare at each end), standing on <paramref name="baseY"/>, under <paramref name="parent"/>.
    /// </summary>
    public static void Build(Engine engine, Entity parent, string look, float minX, float maxX, float baseY)
    {
        for (int i = 0; i < Depths.Length; i++)
        {
            var layer = new Entity(Parallaxing.LayerPrefix + i) { Tag = Parallaxing.LayerTag };
            layer.Transform.SetParent(parent.Transform, false);
            layer.Transform.LocalPosition = new Vector3(minX, baseY, Depths[i]);
            var sprite = engine.Resources.Load<Sprite>(SpriteName(look, i));
            if (sprite == null) continue;
            float width = sprite.Size.X;
            int copies = (int)MathF.Ceiling((maxX - minX) / width) + 3;
            for (int k = 0; k < copies; k++)
            {
                var piece = new Entity("Piece" + k);
                var sr = piece.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.SortingLayer = "Background";
                sr.SortingOrder = -90 + i * 10;
                piece.Transform.SetParent(layer.Transform, false);
                // pictures meet without a seam: their edges sit on whole world units of the picture's width
                piece.Transform.LocalPosition = new Vector3((k - 1) * width + width * 0.5f, 0f, 0f);
            }
        }
    }
}
