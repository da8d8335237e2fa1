/*
 * Holds the music as data: each method builds a Song from four sections of text patterns plus the
 * voices and ranges that play them, and All hands the set to the tool. Nothing is parsed here;
 * Song.Render reads the strings later, so a mistyped chord or note throws only when that song is
 * rendered. A section's melody must have as many bars as it has chord tokens, or Render throws.
 * The tokens in a bar share its length equally, so an extra one squeezes the others instead of
 * running into the next bar.
 */
using static ThreeCastles.SoundGen.Synth;

namespace ThreeCastles.SoundGen;

/// <summary>The game's five music loops. Each is 16 bars: A, A', B, B' (the last bar turns back to the first).</summary>
public static class Songs
{
    // ---------------------------------------------------------------- main menu: cheerful, C major, bouncy
    public static Song MainMenu() => new("MainMenuMusic", 128, new[]
    {
        new Section("C G Am F",
            "E5 - G5 E5 C6 - G5 - | D5 - G5 D5 B5 - G5 - | C5 - E5 C5 A5 - G5 E5 | F5 - - E5 D5 - C5 -",
            "R.O.R.O.R.O.F.O.", "k...s...k.k.s.../h.h.h.h.h.h.h.h.") { Fill = "k...s...k.s.s.s./h.h.h.h.h.h....." },
        new Section("C G F G",
            "E5 - G5 E5 C6 - G5 - | D5 - G5 D5 B5 - D6 - | C6 - A5 - F5 - A5 C6 | D6 - B5 - G5 - . .",
            "R.O.R.O.R.O.F.O.", "k...s...k.k.s.../h.h.h.h.h.h.h.h.") { Arp = "0124", Fill = "k...s...k.kss.ss/h.h.h.h.h.h....." },
        new Section("F G Em Am",
            "A5 - - C6 - A5 F5 - | B5 - - D6 - B5 G5 - | G5 - - B5 - G5 E5 - | A5 - - - E5 - A5 B5",
            "R...F...R...F.O.", "k.......k.k...../....s.......s.../h.hhh.hhh.hhh.hh") { Pad = true, MelodyLevel = 0.9f },
        new Section("Dm Em F G",
            "C6 - A5 F5 D5 F5 A5 - | B5 - G5 E5 B4 E5 G5 - | A5 - C6 - F6 - E6 - | D6 - - - B5 - G5 -",
            "R.O.R.O.R.O.F.O.", "k...s...k.k.s.../h.h.h.h.h.h.h.h.") { Arp = "0124", Fill = "k.s.s.k.s.s.ssss/h.h.h.h........." },
    })
    {
        // The finished mix is scaled to a fixed peak, so these volumes matter only in relation to
        // one another. Bass roots lie from 36 to 47: a C chord gives 36 for 'R', 48 for 'O' and 43
        // for 'F'. Gate shortens a note by part of one step, not by part of its whole length: at
        // 128 bpm an eighth is 0.234 s, so a lead note held over two eighths sounds for 1.85
        // steps, or 0.434 s, before its release.
        Lead = new Voice(Wave.Pulse25, 0.30f, Env.Lead) { VibratoDepth = 0.25f, Gate = 0.85f },
        Bass = new Voice(Wave.Triangle, 0.55f, Env.Bass) { Gate = 0.8f },
        Arp = new Voice(Wave.Pulse12, 0.09f, Env.Blip) { Gate = 0.6f },
        Pad = new Voice(Wave.Pulse50, 0.07f, Env.Pad),
        BassLow = 36, ArpLow = 60, PadLow = 57, DrumLevel = 0.45f,
    };

    // ---------------------------------------------------------------- world 1: bright overworld, G major, quick
    public static Song World1() => new("World1Music", 150, new[]
    {
        new Section("G C G D",
            "G5 . G5 B5 - D6 - B5 | C6 - E6 - D6 C6 B5 - | B5 . B5 D6 - G6 - D6 | C6 - B5 A5 - F#5 - D5",
            "R.FOR.F.R.FOR.F.", "k..hs.h.k.khs.h./h.h...h.h.h...h.") { Arp = "01240124" },
        new Section("G C D G",
            "G5 . G5 B5 - D6 - B5 | C6 - E6 - G6 - E6 C6 | D6 - - C6 B5 - A5 - | G5 - - - . D5 E5 F#5",
            "R.FOR.F.R.FOR.F.", "k..hs.h.k.khs.h./h.h...h.h.h...h.") { Arp = "01240124", Fill = "k..hs.h.k.s.s.ss/h.h...h.h......." },
        new Section("C D Bm Em",
            "G5 - E5 - G5 - C6 - | A5 - F#5 - A5 - D6 - | B5 - - A5 B5 - D6 - | E6 - - - B5 - G5 -",
            "R...R.F.R...R.O.", "k...s...k.k.s.../h.h.h.h.h.h.h.h.") { Pad = true, MelodyLevel = 0.9f },
        new Section("C D G D",
            "E6 - D6 C6 - G5 - E5 | F#5 - A5 - D6 - C6 - | B5 - D6 - G6 - - - | F#6 - E6 - D6 - C6 A5",
            "R.FOR.F.R.FOR.F.", "k..hs.h.k.khs.h./h.h...h.h.h...h.") { Arp = "01240124", Fill = "k.s.k.s.kss.ssss/h.h.h.h........." },
    })
    {
        // The lows need not be a C: each root is the first match at or above the low, so with
        // BassLow 38 a D chord sits at 38, G at 43 and C at 48. The arpeggio "0124" over G plays
        // 67, 71, 74 and 83, since digit 4 is the third an octave up. A single eighth in the lead
        // is held for 0.16 s, less than the default vibrato delay of 0.18 s, so vibrato is heard
        // mainly on longer notes.
        Lead = new Voice(Wave.Pulse50, 0.26f, Env.Lead) { VibratoDepth = 0.2f, VibratoRate = 6f, Gate = 0.8f },
        Bass = new Voice(Wave.Triangle, 0.55f, Env.Bass) { Gate = 0.7f },
        Arp = new Voice(Wave.Pulse12, 0.08f, Env.Blip) { Gate = 0.5f },
        Pad = new Voice(Wave.Pulse25, 0.06f, Env.Pad),
        BassLow = 38, ArpLow = 62, PadLow = 59, DrumLevel = 0.45f,
    };

    // ---------------------------------------------------------------- world 2: underground cave, E minor, slow, echoing
    public static Song World2() => new("World2Music", 104, new[]
    {
        new Section("Em Em C B",
            "E5 - - - . G5 F#5 E5 | B4 - - - . . . . | C5 - - E5 - G5 - - | F#5 - - - D#5 - B4 -",
            "R.O.F.O.R.O.F.OS", "k.......k..k..../....r.......r.../h...h...h...h...") ,
        new Section("Em Em Am B",
            "E5 - - - . G5 A5 B5 | G5 - - - F#5 - E5 - | C6 - - B5 A5 - - E5 | F#5 - - - . . . .",
            "R.O.F.O.R.O.F.OS", "k.......k..k..../....r.......r.../h.h.h.h.h.h.h.h.") { Arp = "0.2.4.2.0.2.4.2." },
        new Section("Am Am Em Em",
            "A4 - C5 - E5 - A5 - | G5 - - F#5 E5 - C5 - | B4 - E5 - G5 - B5 - | A5 - G5 - F#5 - . .",
            "R.......F.......", "k.......k......./....r.......r.r./h...h...h...h...") { Pad = true, MelodyLevel = 0.85f },
        new Section("C B Em B",
            "E5 - G5 - C6 - B5 A5 | B5 - - - A5 - F#5 D#5 | E5 - - - - - . . | D#5 - F#5 - B5 - - -",
            "R.O.F.O.R.O.F.OS", "k.......k..k..../....r.......r.../h.h.h.h.h.h.h.h.") { Arp = "0.2.4.2.0.2.4.2.", Fill = "k.......k.k.k.k./....r...r...r.r./h.h.h.h.h.h.h.h." },
    })
    {
        // Only the lead feeds the echo. The delay of 1.5 beats is 0.865 s at 104 bpm, and the
        // three repeats have gains of 0.38, 0.144 and 0.055. Drips is tried once per eighth, 128
        // times in the loop, so about nine are expected, and the fixed seed puts them in the same
        // places on each run. BassLow 28 is the E itself; the 'S' step over Em gives 38, because a
        // chord without a seventh uses 10 semitones there.
        Lead = new Voice(Wave.Pulse12, 0.30f, Env.Lead) { VibratoDepth = 0.3f, VibratoRate = 4.5f, VibratoDelay = 0.25f, Gate = 0.9f },
        Bass = new Voice(Wave.Triangle, 0.6f, Env.Bass) { Gate = 0.6f },
        Arp = new Voice(Wave.Triangle, 0.12f, Env.Blip) { Gate = 0.5f },
        Pad = new Voice(Wave.Pulse25, 0.05f, Env.Pad),
        BassLow = 28, ArpLow = 64, PadLow = 52, DrumLevel = 0.35f,
        EchoDelayBeats = 1.5f, EchoFeedback = 0.38f, EchoTaps = 3, Drips = 0.07f,
    };

    // ---------------------------------------------------------------- world 3: desert, D with a flat second, rolling drums
    public static Song World3() => new("World3Music", 116, new[]
    {
        new Section("D D Eb D",
            "D5 - Eb5 - F#5 - G5 A5 | A5~ - - - G5 F#5 Eb5 - | G5 - F#5 Eb5 - D5 Eb5 - | D5~ - - - - - . .",
            "R..R..R.R.R...O.", "k..t..k.k.t.t.../.r.r.r.r.r.r.r.r") { Fill = "k..t..k.t.m.t.mm/.r.r.r.r.r.r.r.r" },
        new Section("D D Cm D",
            "A5 - Bb5 - A5 - G5 F#5 | G5~ - F#5 Eb5 F#5 - D5 - | C5 - Eb5 - G5 - C6 - | Bb5 - A5 - - - . .",
            "R..R..R.R.R...O.", "k..t..k.k.t.t.../.r.r.r.r.r.r.r.r") { Arp = "0123210.", Fill = "k..t..k.t.m.t.mm/.r.r.r.r.r.r.r.r" },
        new Section("Gm Gm Eb D",
            "G5 - - Bb5 A5 G5 F#5 G5 | D6~ - - - C6 Bb5 A5 - | Bb5 - G5 Eb5 G5 - Bb5 - | A5 - - - F#5 - D5 -",
            "R.......F.......", "k.....k...t...../....s.......s.../.r.r.r.r.r.r.r.r") { Pad = true, MelodyLevel = 0.9f },
        new Section("Gm Cm Eb D",
            "D5 G5 Bb5 D6 - C6 Bb5 A5 | G5 - Eb5 C5 Eb5 - G5 - | F#5 - G5 A5 Bb5 - A5 G5 | F#5~ - - - Eb5 - D5 -",
            "R..R..R.R.R...O.", "k..t..k.k.t.t.../.r.r.r.r.r.r.r.r") { Arp = "0123210.", Fill = "k.mtm.k.tmtmtmtm/.r.r.r.r.r.r.r.r" },
    })
    {
        // GlideFrom starts each lead note a semitone low and brings it up to pitch within 25 ms.
        // Notes marked '~' also alternate with the semitone above every 45 ms during the first 40%
        // of their hold: a D5 held for six eighths lasts about 1.53 s, so its trill runs for about
        // 0.61 s. A fill replaces all drum lanes of the bar, which is why the fills above repeat
        // the 'r' lane.
        Lead = new Voice(Wave.Pulse25, 0.28f, Env.Lead) { VibratoDepth = 0.35f, VibratoRate = 6.5f, VibratoDelay = 0.12f, Gate = 0.9f, GlideFrom = -1f, GlideTime = 0.025f },
        Bass = new Voice(Wave.Triangle, 0.6f, Env.Bass) { Gate = 0.7f },
        Arp = new Voice(Wave.Pulse12, 0.07f, Env.Blip) { Gate = 0.5f },
        Pad = new Voice(Wave.Pulse50, 0.05f, Env.Pad),
        BassLow = 38, ArpLow = 62, PadLow = 55, DrumLevel = 0.5f,
        EchoDelayBeats = 0.75f, EchoFeedback = 0.2f, EchoTaps = 1,
    };

    // ---------------------------------------------------------------- castle: dark, C minor, driving, organ chords
    public static Song Castle() => new("CastleMusic", 144, new[]
    {
        new Section("Cm Cm Ab G",
            "C5 - - Eb5 - - G5 - | F#5 - G5 - Eb5 - C5 - | Ab5 - - G5 - - Eb5 - | D5 - - - B4 - - -",
            "RRORRRORRRORRROR", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true },
        new Section("Cm Cm Db G",
            "C5 - - Eb5 - - G5 - | C6 - B5 - G5 - Eb5 - | Db6 - - C6 - - Ab5 - | B5 - - - - - . .",
            "RRORRRORRRORRROR", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true, Arp = "0120", Fill = "k...s..kk.t.t.m./h.h.h.h........." },
        new Section("Fm Fm Cm Cm",
            "F5 - Ab5 - C6 - Ab5 F5 | G5 - Ab5 - F5 - Eb5 - | Eb5 - G5 - C6 - G5 Eb5 | D5 - Eb5 - C5 - - -",
            "R.R.R.R.R.R.R.R.", "k.t.k.t.k.t.k.t./....s.......s...") { Pad = true, MelodyLevel = 0.9f },
        new Section("Ab Db G G7",
            "C6 - - Eb6 - - C6 Ab5 | Db6 - - F6 - - Db6 Ab5 | B5 - - D6 - - F6 - | Eb6 - D6 - B5 - G5 -",
            "RRORRRORRRORRROR", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true, Arp = "0120", Fill = "k.k.s.k.t.t.m.m./h.h.h.h.h.h.h.h." },
    })
    {
        // Every section turns the pad on, so its level shapes the whole song. Chords play at 0.6
        // of the pad volume for 97% of their bar, and the 0.15 s release then covers the 0.05 s
        // gap before the next chord. The pad takes only root, third and fifth: G7 sounds as 55, 59
        // and 62. The bass runs in sixteenths of 0.104 s, and Gate 0.55 cuts each to about 0.057 s
        // so that repeated roots stay separate.
        Lead = new Voice(Wave.Pulse50, 0.27f, Env.Lead) { VibratoDepth = 0.3f, VibratoRate = 5f, Gate = 0.88f },
        Bass = new Voice(Wave.Pulse25, 0.22f, Env.Bass) { Gate = 0.55f },
        Arp = new Voice(Wave.Pulse12, 0.07f, Env.Blip) { Gate = 0.5f },
        Pad = new Voice(Wave.Triangle, 0.14f, Env.Pad),
        BassLow = 31, ArpLow = 60, PadLow = 48, DrumLevel = 0.55f,
        EchoDelayBeats = 0.75f, EchoFeedback = 0.22f, EchoTaps = 1,
    };

    /// <summary>
    /// Main renders the songs in this order and reaches them only through this array, so a new song
    /// must be added here. Its Name serves both as the command-line filter and as the file name, so
    /// two songs with the same name would overwrite each other's file.
    /// </summary>
    public static Song[] All() => new[] { MainMenu(), World1(), World2(), World3(), Castle() };
}
