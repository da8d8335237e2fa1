namespace ThreeCastles.Platform;

// API surface of the animation layer. Names and signatures stay; bodies are filled in by the animation work.

/// <summary>Plays an animation set (states of sprite-frame clips, transitions on parameters, frame events) on the entity's sprite renderer.</summary>
public sealed class Animator : Component
{
    /// <summary>Name of the animation set (loaded from content by name); null or unknown leaves no set.</summary>
    public string? ControllerName { get; set; }
    public void SetBool(string name, bool value) { }
    public void SetFloat(string name, float value) { }
    public void SetInteger(string name, int value) { }
    public bool GetBool(string name) => false;
    public float GetFloat(string name) => 0;
    public int GetInteger(string name) => 0;
    public void Play(string stateName) { }
    public string CurrentState => "";
}

/// <summary>Plays one clip by name (older entities).</summary>
public sealed class LegacyAnimation : Component
{
    public string? Clip { get; set; }
    public void Play(string clipName) { }
    public bool IsPlaying => false;
}
