namespace ThreeCastles.Platform;

/// <summary>Game time: scaled and unscaled frame durations, the time scale, frame and step counts.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Factor on game time; 0 stops physics, scaled waits and scaled tweens.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled duration of this frame, or the physics step (0.02 s) inside a physics step call.</summary>
    public float DeltaTime => InPhysicsStep ? Engine.PhysicsStepDuration : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => Engine.PhysicsStepDuration;
    /// <summary>Scaled game time since start, in seconds.</summary>
    public float TimeSinceStart => (float)TimeD;
    public float UnscaledTime => (float)UnscaledTimeD;
    internal double TimeD { get; private set; }
    internal double UnscaledTimeD { get; private set; }
    public int FrameCount { get; private set; }
    public long PhysicsStepCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }
    public double PhysicsTime { get; private set; }

    private float _frameDelta;

    internal void BeginFrame(float frame)
    {
        UnscaledDeltaTime = frame;
        _frameDelta = frame * _timeScale;
        TimeD += _frameDelta;
        UnscaledTimeD += frame;
    }

    internal void AdvancePhysics(float dt) => PhysicsTime += dt;
    internal void EndFrame() => FrameCount++;
}
