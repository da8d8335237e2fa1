namespace ThreeCastles.Platform;

/// <summary>Resume at the end of this frame, after rendering work and before destroys.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
