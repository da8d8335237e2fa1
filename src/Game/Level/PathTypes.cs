namespace ThreeCastles.Game.Level;

/// <summary>How the end of a <see cref="MovementPath"/> row is handled.</summary>
public enum PathTypes
{
    linear = 0,
    loop = 1,
}
