namespace ThreeCastles.Platform;

/// <summary>A broken picture or atlas file; the message names the file (and the sprite, where there is one).</summary>
public sealed class SpriteAtlasException : Exception
{
    public SpriteAtlasException(string message, Exception? inner = null) : base(message, inner) { }
}
