using System.Collections.Generic;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// A second waypoint holder for designers. Its position lives in its own fields, so every sequence
/// handed out by <see cref="GetNextPathPoint"/> shares it.
/// </summary>
public sealed class MovementPath : Component
{
    public PathTypes PathType = PathTypes.linear;
    public int movementDirection = 1;
    public int movingTo = 0;
    public Transform[]? PathSequence;

    public IEnumerator<Transform> GetNextPathPoint()
    {
        if (PathSequence == null || PathSequence.Length < 1) yield break;
        if (movingTo < 0 || movingTo >= PathSequence.Length) movingTo = Math.Clamp(movingTo, 0, PathSequence.Length - 1);
        while (true)
        {
            yield return PathSequence[movingTo];
            if (PathSequence.Length <= 1) continue;
            int last = PathSequence.Length - 1;
            if (PathType == PathTypes.linear)
            {
                if (movingTo <= 0) movementDirection = 1;
                else if (movingTo >= last) movementDirection = -1;
            }
            movingTo += movementDirection;
            if (PathType == PathTypes.loop)
            {
                if (movingTo > last) movingTo = 0;
                else if (movingTo < 0) movingTo = last;
            }
        }
    }
}
