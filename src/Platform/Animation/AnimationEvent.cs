namespace ThreeCastles.Platform;

/// <summary>A call made when a clip shows a frame: the public operation <see cref="Function"/> on the entity's components.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(int frame, string function) { Frame = frame; Function = function; }
    public int Frame { get; }
    public string Function { get; }
    internal bool WarnedNoReceiver;
}
