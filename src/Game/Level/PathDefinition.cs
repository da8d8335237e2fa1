using System.Collections.Generic;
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
}
