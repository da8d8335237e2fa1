namespace ThreeCastles.SoundGen;

/// <summary>Wave shapes of the little sound chip.</summary>
public enum Wave { Pulse12, Pulse25, Pulse50, Triangle, Noise, NoiseMetal, Sine }

/// <summary>Attack, decay, sustain level and release, in seconds (sustain 0..1).</summary>
public readonly record struct Env(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Env Pluck = new(0.003f, 0.12f, 0.55f, 0.05f);
    public static readonly Env Lead = new(0.006f, 0.08f, 0.75f, 0.06f);
    public static readonly Env Pad = new(0.06f, 0.2f, 0.8f, 0.15f);
    public static readonly Env Bass = new(0.003f, 0.05f, 0.85f, 0.03f);
    public static readonly Env Blip = new(0.002f, 0.04f, 0.4f, 0.03f);

    /// <summary>Level at <paramref name="t"/> seconds after the note began, for a note held <paramref name="hold"/> seconds.</summary>
    public float At(float t, float hold)
    {
        if (t < 0) return 0;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        if (t <= hold) return level;
        // release from the level reached at the end of the hold
        float atHold = hold < Attack ? hold / Attack : hold < Attack + Decay ? 1f - (1f - Sustain) * (hold - Attack) / Decay : Sustain;
        float r = (t - hold) / Release;
        return r >= 1f ? 0f : atHold * (1f - r);
    }

    public float Total(float hold) => hold + Release;
}

/// <summary>
/// A mono mix buffer. A looping buffer wraps: whatever is written past its end sounds at its start,
/// so tails of the last notes ring into the first bar and the loop has no seam.
/// </summary>
public sealed class Mix
{
    public const int Rate = 22050;
    public readonly float[] Data;
    public readonly bool Looping;

    public Mix(int samples, bool looping) { Data = new float[samples]; Looping = looping; }
    public Mix(float seconds) : this((int)MathF.Ceiling(seconds * Rate), false) { }

    public int Length => Data.Length;

    public void Add(int i, float v)
    {
        if (Looping) { i %= Data.Length; if (i < 0) i += Data.Length; Data[i] += v; }
        else if ((uint)i < (uint)Data.Length) Data[i] += v;
    }

    /// <summary>Scales the mix so its highest peak is <paramref name="peak"/>, or less if its RMS level would pass <paramref name="rms"/>.</summary>
    public void Normalize(float peak, float rms = float.MaxValue)
    {
        float max = 0;
        double sum = 0;
        foreach (var v in Data) { max = MathF.Max(max, MathF.Abs(v)); sum += v * v; }
        if (max <= 0) return;
        float level = (float)Math.Sqrt(sum / Data.Length);
        float k = MathF.Min(peak / max, rms / level);
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
    }

    /// <summary>Removes any DC offset with a gentle high-pass (run twice round a loop so the seam is settled).</summary>
    public void DcBlock()
    {
        const float R = 0.995f;
        float x1 = 0, y1 = 0;
        int passes = Looping ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < Data.Length; i++)
            {
                float x = Data[i];
                float y = x - x1 + R * y1;
                x1 = x; y1 = y;
                if (p == passes - 1) Data[i] = y;
            }
    }

    /// <summary>A one-pole low-pass (run twice round a loop, like <see cref="DcBlock"/>, so the seam is settled).</summary>
    public void LowPass(float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Rate);
        float y = 0;
        int passes = Looping ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < Data.Length; i++)
            {
                y += a * (Data[i] - y);
                if (p == passes - 1) Data[i] = y;
            }
    }

    /// <summary>Short fades at both ends of a one-shot, so it starts and stops without a click.</summary>
    public void EdgeFades(float seconds = 0.004f)
    {
        int n = Math.Min((int)(seconds * Rate), Data.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            Data[i] *= g;
            Data[^(i + 1)] *= g;
        }
    }

    /// <summary>Adds delayed, quieter copies of <paramref name="dry"/> (an echo), wrapping on a loop.</summary>
    public void AddEcho(Mix dry, float delaySeconds, float feedback, int taps)
    {
        int d = (int)(delaySeconds * Rate);
        float g = 1f;
        for (int t = 1; t <= taps; t++)
        {
            g *= feedback;
            for (int i = 0; i < dry.Length; i++) Add(i + t * d, dry.Data[i] * g);
        }
    }

    public void AddMix(Mix other, float gain)
    {
        for (int i = 0; i < other.Length; i++) Add(i, other.Data[i] * gain);
    }
}

/// <summary>Oscillators and note rendering.</summary>
public static class Synth
{
    public const int Rate = Mix.Rate;

    /// <summary>Frequency of a note name such as "C4", "F#5", "Bb3" (A4 = 440 Hz).</summary>
    public static float Freq(string note) => MidiToFreq(Midi(note));

    public static float MidiToFreq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Midi(string note)
    {
        int i = 0;
        int pc = char.ToUpperInvariant(note[i++]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{note}'"),
        };
        while (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            pc += note[i] == '#' ? 1 : -1;
            i++;
        }
        int octave = int.Parse(note.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + pc;
    }

    private static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    private static float Duty(Wave w) => w switch { Wave.Pulse12 => 0.125f, Wave.Pulse25 => 0.25f, _ => 0.5f };

    /// <summary>One oscillator with its own phase and noise register.</summary>
    public sealed class Osc
    {
        private float _phase;
        private ushort _lfsr = 1;
        private float _noiseAcc;
        private float _noiseOut = 1f;
        public Wave Wave;

        public Osc(Wave wave) { Wave = wave; }

        /// <summary>Next sample at <paramref name="freq"/> Hz (for noise: the clock of the noise register).</summary>
        public float Next(float freq)
        {
            float dt = freq / Rate;
            switch (Wave)
            {
                case Wave.Noise:
                case Wave.NoiseMetal:
                    _noiseAcc += dt;
                    while (_noiseAcc >= 1f)
                    {
                        _noiseAcc -= 1f;
                        int tap = Wave == Wave.NoiseMetal ? 6 : 1;
                        int bit = (_lfsr ^ (_lfsr >> tap)) & 1;
                        _lfsr = (ushort)((_lfsr >> 1) | (bit << 14));
                        _noiseOut = (_lfsr & 1) == 0 ? 1f : -1f;
                    }
                    return _noiseOut;
            }
            float t = _phase;
            _phase += dt;
            if (_phase >= 1f) _phase -= MathF.Floor(_phase);
            switch (Wave)
            {
                case Wave.Triangle:
                {
                    // a stepped triangle, 32 levels, like a simple sound chip
                    float tri = 4f * MathF.Abs(t - 0.5f) - 1f;
                    return MathF.Round(tri * 15.5f) / 15.5f;
                }
                case Wave.Sine:
                    return MathF.Sin(2f * MathF.PI * t);
                default:
                {
                    float duty = Duty(Wave);
                    float y = t < duty ? 1f : -1f;
                    y += PolyBlep(t, dt);
                    float t2 = t - duty;
                    if (t2 < 0) t2 += 1f;
                    y -= PolyBlep(t2, dt);
                    return y - (2f * duty - 1f); // centred: no DC
                }
            }
        }
    }

    /// <summary>How a note is voiced.</summary>
    public sealed record Voice(Wave Wave, float Volume, Env Env)
    {
        public float VibratoDepth { get; init; }      // semitones
        public float VibratoRate { get; init; } = 5.5f;
        public float VibratoDelay { get; init; } = 0.18f;
        /// <summary>Fraction of the step length a note is held before release (staccato below 1).</summary>
        public float Gate { get; init; } = 0.92f;
        /// <summary>Start the note this many semitones off and glide in over <see cref="GlideTime"/>.</summary>
        public float GlideFrom { get; init; }
        public float GlideTime { get; init; } = 0.03f;
    }

    /// <summary>Renders one note into the mix. <paramref name="trill"/> starts it with a quick turn to the note above.</summary>
    public static void Note(Mix mix, int start, float hold, int midi, Voice v, float velocity = 1f, bool trill = false, float bendEnd = 0f)
    {
        var osc = new Osc(v.Wave);
        float total = v.Env.Total(hold);
        int n = (int)(total * Rate);
        float baseFreq = MidiToFreq(midi);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float semis = 0f;
            if (v.GlideFrom != 0f && t < v.GlideTime) semis += v.GlideFrom * (1f - t / v.GlideTime);
            if (trill && t < hold * 0.4f) semis += ((int)(t / 0.045f) % 2 == 1) ? 1f : 0f;
            if (v.VibratoDepth > 0 && t > v.VibratoDelay)
            {
                float depth = v.VibratoDepth * MathF.Min(1f, (t - v.VibratoDelay) / 0.15f);
                semis += depth * MathF.Sin(2f * MathF.PI * v.VibratoRate * (t - v.VibratoDelay));
            }
            if (bendEnd != 0f && hold > 0) semis += bendEnd * MathF.Min(1f, t / total) * MathF.Min(1f, t / total);
            float f = semis == 0f ? baseFreq : baseFreq * MathF.Pow(2f, semis / 12f);
            mix.Add(start + i, osc.Next(f) * v.Env.At(t, hold) * v.Volume * velocity);
        }
    }

    /// <summary>A pitch sweep from <paramref name="f0"/> to <paramref name="f1"/> Hz (exponential) with a decaying envelope.</summary>
    public static void Sweep(Mix mix, float startSec, float seconds, float f0, float f1, Wave wave, float volume,
                             float attack = 0.003f, float decayPower = 1f, float vibratoHz = 0f, float vibratoSemis = 0f)
    {
        var osc = new Osc(wave);
        int s0 = (int)(startSec * Rate);
        int n = (int)(seconds * Rate);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f = f0 * MathF.Pow(f1 / f0, u);
            if (vibratoHz > 0) f *= MathF.Pow(2f, vibratoSemis * MathF.Sin(2f * MathF.PI * vibratoHz * i / Rate) / 12f);
            float t = i / (float)Rate;
            float env = (t < attack ? t / attack : 1f) * MathF.Pow(1f - u, decayPower);
            mix.Add(s0 + i, osc.Next(f) * env * volume);
        }
    }

    // ------------------------------------------------------------------ drums

    public static void Kick(Mix mix, int start, float volume)
    {
        var osc = new Osc(Wave.Sine);
        var click = new Osc(Wave.Noise);
        int n = (int)(0.18f * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = 45f + 115f * MathF.Exp(-t * 38f);
            float body = osc.Next(f) * MathF.Exp(-t * 16f);
            float c = t < 0.006f ? click.Next(9000f) * (1f - t / 0.006f) * 0.35f : 0f;
            mix.Add(start + i, (body + c) * volume);
        }
    }

    public static void Snare(Mix mix, int start, float volume)
    {
        var noise = new Osc(Wave.Noise);
        var tone = new Osc(Wave.Triangle);
        int n = (int)(0.16f * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float v = noise.Next(7000f) * MathF.Exp(-t * 24f) * 0.8f + tone.Next(190f - 60f * t) * MathF.Exp(-t * 40f) * 0.5f;
            mix.Add(start + i, v * volume);
        }
    }

    public static void Hat(Mix mix, int start, float volume, bool open)
    {
        var noise = new Osc(Wave.NoiseMetal);
        float len = open ? 0.14f : 0.035f;
        int n = (int)(len * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            mix.Add(start + i, noise.Next(15000f) * MathF.Exp(-t * (open ? 20f : 90f)) * volume);
        }
    }

    public static void Tom(Mix mix, int start, float volume, float pitch)
    {
        var osc = new Osc(Wave.Triangle);
        int n = (int)(0.22f * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = pitch * (1f + 0.6f * MathF.Exp(-t * 25f));
            mix.Add(start + i, osc.Next(f) * MathF.Exp(-t * 13f) * volume);
        }
    }

    /// <summary>A short, dry tick (rim or shaker).</summary>
    public static void Tick(Mix mix, int start, float volume)
    {
        var noise = new Osc(Wave.Noise);
        int n = (int)(0.02f * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            mix.Add(start + i, noise.Next(11000f) * MathF.Exp(-t * 160f) * volume);
        }
    }

    public static void NoiseBurst(Mix mix, float startSec, float seconds, float clockHz, float volume, float decay)
    {
        var noise = new Osc(Wave.Noise);
        int s0 = (int)(startSec * Rate);
        int n = (int)(seconds * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            mix.Add(s0 + i, noise.Next(clockHz) * MathF.Exp(-t * decay) * volume * (1f - i / (float)n));
        }
    }
}
