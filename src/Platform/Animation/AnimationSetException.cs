namespace ThreeCastles.Platform;

/// <summary>Raised for a broken animation file; the message names the file and the state.</summary>
public sealed class AnimationSetException(string message, Exception? inner = null) : Exception(message, inner);
