namespace ThreeCastles.Platform;

/// <summary>One source's sound on the device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts sounding from <paramref name="seconds"/> into the clip (a sounding voice restarts).</summary>
    void Start(float seconds);
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
    void SetPitch(float pitch);
}
