using System.Collections.Generic;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// A row of waypoints that followers travel back and forth: 0, 1, …, n-1, n-2, …, 1, 0, 1, …
/// Every call of <see cref="GetPathEnumerator"/> hands out a fresh sequence of its own.
/// </summary>
public sealed class PathDefinition : Component
{
    /// <summary>The waypoints in order.</summary>
    public Transform[]? Points;

    /// <summary>An endless ping-pong sequence over <see cref="Points"/>; empty when there are no points.</summary>
    public IEnumerator<Transform> GetPathEnumerator()
    {
        if (Points == null || Points.Length < 1) yield break;
        int direction = 1;
        int index = 0;
        while (true)
        {
            yield return Points[index];
            if (Points.Length == 1) continue;
            if (index <= 0) direction = 1;
            else if (index >= Points.Length - 1) direction = -1;
            index += direction;
        }
    }

    /// <summary>
    /// Lays the waypoints out as child entities ("Point 0", "Point 1", …) at the given world positions,
    /// replacing any waypoints made this way before. Level loading uses it for polylines.
    /// </summary>
    public void SetWaypoints(IReadOnlyList<Vector2> worldPoints)
    {
        var points = new Transform[worldPoints.Count];
        for (int i = 0; i < worldPoints.Count; i++)
        {
            var name = "Point " + i;
            var child = Entity.FindChild(name);
            if (child == null)
            {
                child = new Entity(name);
                child.Transform.SetParent(Transform, worldPositionStays: false);
            }
            child.Transform.Position = new Vector3(worldPoints[i].X, worldPoints[i].Y, 0);
            points[i] = child.Transform;
        }
        Points = points;
    }
}
