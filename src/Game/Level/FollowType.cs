namespace ThreeCastles.Game.Level;

/// <summary>How a follower approaches its waypoint.</summary>
public enum FollowType
{
    MoveTowards = 0,
    Lerp = 1,
}
