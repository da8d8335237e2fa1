namespace ThreeCastles.Platform;

// API surface of the audio layer. Names and signatures stay; bodies are filled in by the audio work.

/// <summary>A sound: PCM samples (mono or stereo, 16-bit) with a rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        Name = name; Samples = samples; SampleRate = sampleRate; Channels = channels;
    }
    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => Samples.Length / (float)(SampleRate * Channels);
}

public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying => false;
    public void Play() { }
    public void Pause() { }
    public void UnPause() { }
    public void Stop() { }
}

/// <summary>The global listener: master volume and pause.</summary>
public static class AudioListener
{
    public static float Volume { get; set; } = 1f;
    public static bool Pause { get; set; }
}
