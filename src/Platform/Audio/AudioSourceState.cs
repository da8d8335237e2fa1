namespace ThreeCastles.Platform;

/// <summary>What a source is doing.</summary>
public enum AudioSourceState { Stopped, Playing, Paused }
