using System.Numerics;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Holds the player inside a level whatever its map drew: a wall along each side of the level border, and a fall
/// border under the border's whole width, a little below the lowest edge (a map's own bottom borders lie above it).
/// </summary>
public sealed class LevelWalls : Component
{
    /// <summary>How far the walls reach above the border's top, so no jump clears them.</summary>
    public float WallReach = 40f;
    /// <summary>How far below the border's lowest point the fall border's top lies.</summary>
    public float FallDepth = 1f;

    /// <summary>The outline these walls were raised on (world units); empty before <see cref="Raise"/>.</summary>
    public Vector2[] Outline { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Raises the walls and the fall border around <paramref name="border"/>, a world-space outline.</summary>
    public void Raise(Vector2[] border)
    {
        if (border.Length < 3 || Outline.Length > 0) return;
        Outline = border;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < border.Length; i++)
        {
            minX = MathF.Min(minX, border[i].X);
            maxX = MathF.Max(maxX, border[i].X);
            minY = MathF.Min(minY, border[i].Y);
            maxY = MathF.Max(maxY, border[i].Y);
        }
        if (!(maxX > minX) || !(maxY > minY) || !float.IsFinite(maxX - minX) || !float.IsFinite(maxY - minY)) return;

        float bottom = minY - FallDepth - 4f, top = maxY + WallReach, height = top - bottom;
        Wall(EntityNames.LevelWallLeft, new Vector2(minX - 0.5f, bottom + height / 2), new Vector2(1, height));
        Wall(EntityNames.LevelWallRight, new Vector2(maxX + 0.5f, bottom + height / 2), new Vector2(1, height));

        // the fall border: a touch costs a life, as the map's own bottom borders do
        var fall = new Entity(EntityNames.BottomBorder);
        float width = maxX - minX + 2f;
        fall.AddComponent(new BoxCollider2D { Size = new Vector2(width, 1f) });
        fall.AddComponent<HurtPlayerOnContact>();
        fall.Transform.Position = new Vector3((minX + maxX) / 2, minY - FallDepth - 0.5f, 0);
        Add(fall);
    }

    private void Wall(string name, Vector2 centre, Vector2 size)
    {
        // not on the ground layer: touching a wall must never count as standing
        var wall = new Entity(name) { Layer = Layers.Default };
        wall.AddComponent(new BoxCollider2D { Size = size });
        wall.Transform.Position = new Vector3(centre, 0);
        Add(wall);
    }

    private void Add(Entity e)
    {
        var parent = Transform.Parent ?? Transform;
        e.Transform.SetParent(parent, true);
        Engine.Spawn(e);
    }
}
