using static ThreeCastles.SoundGen.Synth;

namespace ThreeCastles.SoundGen;

/// <summary>Effects of the platforms, played by their own entities.</summary>
public static class PlatformSounds
{
    /// <summary>A block giving way: a dull thud under a spill of gravel.</summary>
    public static Mix PlatformCrumble()
    {
        var m = new Mix(0.55f);
        Sweep(m, 0, 0.2f, 120f, 45f, Wave.Triangle, 0.7f, decayPower: 1.3f);
        NoiseBurst(m, 0, 0.35f, 1200f, 0.45f, 8f);
        NoiseBurst(m, 0.08f, 0.3f, 3000f, 0.25f, 10f);
        NoiseBurst(m, 0.18f, 0.25f, 2200f, 0.2f, 12f);
        return m;
    }

    public static (string Name, Func<Mix> Make)[] All() => new (string, Func<Mix>)[]
    {
        ("PlatformCrumble", PlatformCrumble),
    };
}
