using static ThreeCastles.SoundGen.Synth;

namespace ThreeCastles.SoundGen;

/// <summary>
/// A part of a song. Chords: one token per bar ("C", "Am", "G7", "Bdim", "F-G" for two chords in one bar).
/// Melody: bars separated by '|', notes by spaces; the number of tokens in a bar sets its grid; "-" holds the note
/// before, "." is a rest, a trailing "~" starts the note with a quick trill.
/// Bass and arpeggio: one bar of steps repeated over the section ('R' root, 'O' octave, 'F' fifth, 'T' third,
/// 'S' seventh, 'L' fifth below; arpeggio digits 0-5 pick chord tones upwards; '-' hold, '.' rest).
/// Drums: lanes of one bar separated by '/', each char a step: k kick, s snare, h hat, o open hat, t low tom,
/// m high tom, r rim tick; the fill replaces the pattern in the section's last bar.
/// </summary>
public sealed record Section(string Chords, string Melody, string Bass, string Drums)
{
    public string? Arp { get; init; }
    public string? Fill { get; init; }
    public bool Pad { get; init; }
    /// <summary>Melody quieter (0..1) in this section, e.g. a softer bridge.</summary>
    public float MelodyLevel { get; init; } = 1f;
    /// <summary>Another lead sound for this section (an interlude on a softer instrument).</summary>
    public Voice? Lead { get; init; }
    /// <summary>Twinkles sound in this section when the song has them.</summary>
    public bool Twinkle { get; init; } = true;

    /// <summary>A melody of rests, for breaks where the lead sits out.</summary>
    public static string Rests(int bars) => string.Join(" | ", Enumerable.Repeat(".", bars));
}

public sealed record Song(string Name, float Bpm, Section[] Sections)
{
    public required Voice Lead { get; init; }
    public required Voice Bass { get; init; }
    public Voice? Arp { get; init; }
    public Voice? Pad { get; init; }
    /// <summary>Lowest MIDI note a bass root may take (roots sit in the octave above it).</summary>
    public int BassLow { get; init; } = 36;
    public int ArpLow { get; init; } = 60;
    public int PadLow { get; init; } = 55;
    public float DrumLevel { get; init; } = 0.5f;
    public float EchoDelayBeats { get; init; }
    public float EchoFeedback { get; init; } = 0.35f;
    public int EchoTaps { get; init; } = 2;
    /// <summary>Sparse high bell notes (a starry night): chance per eighth note, from a fixed seed.</summary>
    public float Twinkles { get; init; }
    /// <summary>Twinkles are tones of the chord of the moment, from this note up.</summary>
    public int TwinkleLow { get; init; } = 81;
    /// <summary>Cut-off of a gentle low-pass over the whole mix, in Hz, to take the fizz off the pulse waves (0: none).</summary>
    public float Tone { get; init; }

    public float BarSeconds => 240f / Bpm;

    /// <summary>Renders the whole song as one seamless loop.</summary>
    public Mix Render()
    {
        int bars = 0;
        foreach (var s in Sections) bars += Tokens(s.Chords).Length;
        double barSamples = Rate * 240.0 / Bpm;
        int length = (int)Math.Round(bars * barSamples);
        var lead = new Mix(length, true);
        var rest = new Mix(length, true);
        var twinkles = new Mix(length, true);

        // chords on the timeline: (start bar position, chord)
        var chords = new List<(double at, Chord chord)>();
        int bar = 0;
        foreach (var s in Sections)
        {
            foreach (var tok in Tokens(s.Chords))
            {
                var parts = tok.Split('-');
                for (int p = 0; p < parts.Length; p++) chords.Add((bar + p / (double)parts.Length, Chord.Parse(parts[p])));
                bar++;
            }
        }
        Chord ChordAt(double barPos)
        {
            var c = chords[0].chord;
            foreach (var (at, ch) in chords) { if (at <= barPos + 1e-9) c = ch; else break; }
            return c;
        }
        int Sample(double barPos) => (int)Math.Round(barPos * barSamples);
        float Seconds(double bars) => (float)(bars * barSamples / Rate);

        // melody
        var events = new List<(double at, string tok, float level)>();
        var leadVoices = new List<Voice>();
        var twinkleBars = new List<bool>();
        bar = 0;
        foreach (var s in Sections)
        {
            var mbars = s.Melody.Split('|');
            int n = Tokens(s.Chords).Length;
            if (mbars.Length != n) throw new InvalidOperationException($"{Name}: melody has {mbars.Length} bars, chords {n}");
            for (int b = 0; b < n; b++)
            {
                var toks = Tokens(mbars[b]);
                for (int j = 0; j < toks.Length; j++)
                {
                    events.Add((bar + b + j / (double)toks.Length, toks[j], s.MelodyLevel));
                    leadVoices.Add(s.Lead ?? Lead);
                }
                twinkleBars.Add(s.Twinkle);
            }
            bar += n;
        }
        RenderLine(events, bars, lead, Lead, t => Midi(t.TrimEnd('~')), Sample, Seconds, voiceAt: leadVoices);

        // bass, arpeggio, pad, drums, per section
        bar = 0;
        var bassEvents = new List<(double at, string tok, float level)>();
        var arpEvents = new List<(double at, string tok, float level)>();
        foreach (var s in Sections)
        {
            int n = Tokens(s.Chords).Length;
            for (int b = 0; b < n; b++)
            {
                int barNo = bar + b;
                AddSteps(bassEvents, barNo, s.Bass);
                if (s.Arp != null) AddSteps(arpEvents, barNo, s.Arp);
                else arpEvents.Add((barNo, ".", 1f));
                string drums = b == n - 1 && s.Fill != null ? s.Fill : s.Drums;
                RenderDrums(rest, drums, barNo, Sample);
                if (s.Pad && Pad != null)
                {
                    foreach (var (at, ch) in chords)
                    {
                        if (at < barNo || at >= barNo + 1) continue;
                        double end = barNo + 1;
                        foreach (var (at2, _) in chords) if (at2 > at + 1e-9) { end = Math.Min(end, at2); break; }
                        foreach (int m in ch.Voicing(PadLow)) Note(rest, Sample(at), Seconds(end - at) * 0.97f, m, Pad, 0.6f);
                    }
                }
            }
            bar += n;
        }
        RenderLine(bassEvents, bars, rest, Bass, null, Sample, Seconds, (tok, at) => ChordAt(at).BassNote(tok[0], BassLow));
        if (Arp != null) RenderLine(arpEvents, bars, rest, Arp, null, Sample, Seconds, (tok, at) => ChordAt(at).ArpNote(tok[0], ArpLow));

        if (Twinkles > 0)
        {
            // own generator with a fixed seed: the same file on every run
            var rng = new Random(7);
            var bell = new Voice(Wave.Sine, 0.15f, new Env(0.002f, 0.5f, 0f, 0.05f));
            for (int e = 0; e < bars * 8; e++)
            {
                bool hit = rng.NextDouble() < Twinkles;
                char pick = (char)('0' + rng.Next(4));
                float velocity = 0.6f + 0.4f * (float)rng.NextDouble();
                if (hit && twinkleBars[e / 8]) Note(twinkles, Sample(e / 8.0), 0.4f, ChordAt(e / 8.0).ArpNote(pick, TwinkleLow), bell, velocity);
            }
        }

        var mix = new Mix(length, true);
        mix.AddMix(lead, 1f);
        mix.AddMix(twinkles, 1f);
        if (EchoDelayBeats > 0)
        {
            mix.AddEcho(lead, Seconds(EchoDelayBeats / 4f), EchoFeedback, EchoTaps);
            mix.AddEcho(twinkles, Seconds(EchoDelayBeats / 4f), EchoFeedback, EchoTaps);
        }
        mix.AddMix(rest, 1f);
        if (Tone > 0) mix.LowPass(Tone);
        mix.DcBlock();
        return mix;
    }

    private static void AddSteps(List<(double at, string tok, float level)> list, int bar, string pattern)
    {
        for (int j = 0; j < pattern.Length; j++) list.Add((bar + j / (double)pattern.Length, pattern[j].ToString(), 1f));
    }

    /// <summary>Turns a stream of note, hold and rest tokens into notes.</summary>
    private void RenderLine(List<(double at, string tok, float level)> ev, int bars, Mix mix, Voice voice,
                            Func<string, int>? noteOf, Func<double, int> sample, Func<double, float> seconds,
                            Func<string, double, int>? chordNote = null, List<Voice>? voiceAt = null)
    {
        for (int i = 0; i < ev.Count; i++)
        {
            var (at, tok, level) = ev[i];
            if (tok == "-" || tok == "." || level <= 0f) continue;
            var v = voiceAt != null ? voiceAt[i] : voice;
            double end = bars;
            for (int j = i + 1; j < ev.Count; j++) if (ev[j].tok != "-") { end = ev[j].at; break; }
            if (end == bars)
            {
                // held into the loop's start: continue over the leading holds there
                for (int j = 0; j < ev.Count && ev[j].tok == "-"; j++) end = bars + (j + 1 < ev.Count ? ev[j + 1].at : bars);
            }
            int midi = noteOf != null ? noteOf(tok) : chordNote!(tok, at);
            double stepLen = (i + 1 < ev.Count ? ev[i + 1].at : bars) - at;
            float hold = seconds(end - at - stepLen * (1 - v.Gate));
            Note(mix, sample(at), hold, midi, v, level, trill: tok.EndsWith('~'));
        }
    }

    private void RenderDrums(Mix mix, string pattern, int bar, Func<double, int> sample)
    {
        foreach (var lane in pattern.Split('/'))
        {
            for (int j = 0; j < lane.Length; j++)
            {
                int at = sample(bar + j / (double)lane.Length);
                float v = DrumLevel;
                switch (lane[j])
                {
                    case 'k': Kick(mix, at, v * 1.0f); break;
                    case 's': Snare(mix, at, v * 0.55f); break;
                    case 'h': Hat(mix, at, v * 0.22f, false); break;
                    case 'o': Hat(mix, at, v * 0.2f, true); break;
                    case 't': Tom(mix, at, v * 0.7f, 95f); break;
                    case 'm': Tom(mix, at, v * 0.6f, 150f); break;
                    case 'r': Tick(mix, at, v * 0.35f); break;
                }
            }
        }
    }

    private static string[] Tokens(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>A chord: root pitch class and intervals.</summary>
public sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string name)
    {
        int i = 1;
        int root = Midi(name[0] + "0") % 12;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b')) { root += name[i] == '#' ? 1 : -1; i++; }
        root = (root + 12) % 12;
        string q = name[i..];
        int[] iv = q switch
        {
            "" => new[] { 0, 4, 7, 12 },
            "m" => new[] { 0, 3, 7, 12 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "dim" => new[] { 0, 3, 6, 12 },
            "sus4" => new[] { 0, 5, 7, 12 },
            "5" => new[] { 0, 7, 12, 19 },
            _ => throw new FormatException($"bad chord '{name}'"),
        };
        return new Chord(root, iv);
    }

    private int RootAbove(int low) => low + ((Root - low % 12) + 12) % 12;

    public int BassNote(char code, int low)
    {
        int r = RootAbove(low);
        return code switch
        {
            'R' => r, 'O' => r + 12, 'F' => r + Intervals[2], 'T' => r + Intervals[1],
            'S' => r + (Intervals[3] == 12 ? 10 : Intervals[3]), 'L' => r + Intervals[2] - 12,
            _ => throw new FormatException($"bad bass step '{code}'"),
        };
    }

    public int ArpNote(char code, int low)
    {
        int r = RootAbove(low);
        int k = code - '0';
        if (k < 0 || k > 5) throw new FormatException($"bad arpeggio step '{code}'");
        return k < 4 ? r + Intervals[k] : r + 12 + Intervals[k - 3];
    }

    public int[] Voicing(int low)
    {
        int r = RootAbove(low);
        return new[] { r, r + Intervals[1], r + Intervals[2] };
    }
}
