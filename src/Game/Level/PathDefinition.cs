using System.Collections.Generic;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Waypoints walked there and back again without end, never repeating the turning point.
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
            index = NextIndex(index, ref direction);
        }
    }

    /// <summary>
    /// The waypoint after <paramref name="index"/> on the same ping-pong walk, for a walker that keeps its own place
    /// (and <paramref name="direction"/>, 1 at the start) instead of an enumerator.
    /// </summary>
    public int NextIndex(int index, ref int direction)
    {
        if (Points == null || Points.Length == 1) return index;
        if (index <= 0) direction = 1;
        else if (index >= Points.Length - 1) direction = -1;
        return index + direction;
    }
}
