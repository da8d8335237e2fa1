namespace ThreeCastles.Platform;

/// <summary>
/// A sound device. The engine's <see cref="AudioSystem"/> keeps every source's state and clock itself and only
/// tells the device what to sound; without a device the game runs silent with the same behaviour.
/// All calls come from the main thread, at the end of a frame.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A voice for one source playing <paramref name="clip"/>; <paramref name="loop"/> voices repeat seamlessly.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool loop);
    /// <summary>The listener's master volume, 0..1.</summary>
    void SetListenerVolume(float volume);
    /// <summary>Once per frame after the voices were updated (streaming work).</summary>
    void Update();
}
