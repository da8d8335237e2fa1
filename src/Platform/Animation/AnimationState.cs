namespace ThreeCastles.Platform;

/// <summary>A state of an animation set: a clip of sprite frames at a frame rate, its frame events and its transitions.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, string[] frameNames, float fps, bool loop)
    { Name = name; FrameNames = frameNames; Fps = fps; Loop = loop; Frames = new Sprite?[frameNames.Length]; }
    public string Name { get; }
    public string[] FrameNames { get; }
    /// <summary>The frames' sprites, resolved by name when the set is first used (null where a sprite is missing).</summary>
    public Sprite?[] Frames { get; }
    public float Fps { get; }
    public bool Loop { get; }
    public AnimationEvent[] Events { get; internal set; } = Array.Empty<AnimationEvent>();
    public AnimatorTransition[] Transitions { get; internal set; } = Array.Empty<AnimatorTransition>();
    /// <summary>Length of one play in seconds.</summary>
    public float Length => FrameNames.Length / Fps;
}
