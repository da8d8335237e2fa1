namespace ThreeCastles.Platform;

/// <summary>The mix a source plays through on the listener, each with its own volume.</summary>
public enum AudioMix
{
    Effects,
    Music,
}
