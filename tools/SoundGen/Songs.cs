/*
 * Holds the music as data: each method composes Section values from text patterns and returns a
 * Song that adds voices, registers and effects. Nothing sounds until Render is called on the Song;
 * it then cuts chords and melody into bars, lays the one-bar bass, arpeggio and drum patterns over
 * each bar, and mixes the lines into a looping buffer. A section must have as many melody bars as
 * chord tokens, or Render throws. A section's Arp or Pad is heard only if the song also defines
 * that voice. Sections are immutable and Render only reads them, so one instance may stand at
 * several places in a song.
 */
using static ThreeCastles.SoundGen.Synth;

namespace ThreeCastles.SoundGen;

/// <summary>
/// The game's five music loops. The menu is 16 bars (A, A', B, B'); the level tracks run over a minute and a half
/// through contrasting sections and a return, so a long level does not hear the same bars over and over.
/// The last bar of every song turns back to its first.
/// </summary>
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
        // These voices serve the whole song. The arpeggio sounds only in sections with an Arp
        // pattern, the pad only where Pad is true. ArpLow 60 puts the "0124" pattern over C at 60,
        // 64, 67 and 76, because digit 4 is the third an octave up. With no echo or Tone set,
        // Render skips both steps.
        Lead = new Voice(Wave.Pulse25, 0.30f, Env.Lead) { VibratoDepth = 0.25f, Gate = 0.85f },
        Bass = new Voice(Wave.Triangle, 0.55f, Env.Bass) { Gate = 0.8f },
        Arp = new Voice(Wave.Pulse12, 0.09f, Env.Blip) { Gate = 0.6f },
        Pad = new Voice(Wave.Pulse50, 0.07f, Env.Pad),
        BassLow = 36, ArpLow = 60, PadLow = 57, DrumLevel = 0.45f,
    };

    // ---------------------------------------------------------------- world 1: grassland, G major, quick and bouncy
    public static Song World1()
    {
        // The bass has sixteen steps a bar and the melody eight tokens, so each line keeps its own
        // grid. Over G with BassLow 38, "R.FO" gives 43, a rest, 50 and 55.
        var a = new Section("G C G D",
            "G5 . G5 B5 - D6 - B5 | C6 - E6 - D6 C6 B5 - | B5 . B5 D6 - G6 - D6 | C6 - B5 A5 - F#5 - D5",
            "R.FOR.F.R.FOR.F.", "k..hs.h.k.khs.h./h.h...h.h.h...h.") { Arp = "01240124" };
        // The last three notes are a pickup into whichever section follows, here either the pad
        // section or the E minor one. Fill replaces both drum lanes, but only in bar four.
        var a2 = new Section("G C D G",
            "G5 . G5 B5 - D6 - B5 | C6 - E6 - G6 - E6 C6 | D6 - - C6 B5 - A5 - | G5 - - - . D5 E5 F#5",
            "R.FOR.F.R.FOR.F.", "k..hs.h.k.khs.h./h.h...h.h.h...h.") { Arp = "01240124", Fill = "k..hs.h.k.s.s.ss/h.h...h.h......." };
        // Without an Arp pattern the arpeggio rests for these bars, and the pad takes over the
        // middle register. Each pad chord lasts until the next chord or the bar line.
        var b = new Section("C D Bm Em",
            "G5 - E5 - G5 - C6 - | A5 - F#5 - A5 - D6 - | B5 - - A5 B5 - D6 - | E6 - - - B5 - G5 -",
            "R...R.F.R...R.O.", "k...s...k.k.s.../h.h.h.h.h.h.h.h.") { Pad = true, MelodyLevel = 0.9f };
        // This section also ends the song, so its D bar has to lead into the G chord and G5 of the
        // opening as well as into the return.
        var b2 = new Section("C D G D",
            "E6 - D6 C6 - G5 - E5 | F#5 - A5 - D6 - C6 - | B5 - D6 - G6 - - - | F#6 - E6 - D6 - C6 A5",
            "R.FOR.F.R.FOR.F.", "k..hs.h.k.khs.h./h.h...h.h.h...h.") { Arp = "01240124", Fill = "k.s.k.s.kss.ssss/h.h.h.h........." };
        // the return: busier hats and the arpeggio turned over
        var aBack = a with { Arp = "02410241", Drums = "k..hs.h.k.khs.hk/h.hoh.h.h.hoh.h." };
        // a gentler turn to E minor on a rounder lead
        var soft = new Voice(Wave.Pulse25, 0.24f, Env.Lead) { VibratoDepth = 0.3f, VibratoRate = 5f, VibratoDelay = 0.2f, Gate = 0.9f };
        // Gate shortens a note by a share of one step, not of its full length. The closing B5
        // spans six steps of 0.2 s, and a Gate of 0.9 takes off just 0.02 s, leaving 1.18 s.
        var c = new Section("Em C D Bm",
            "E5 - - G5 - B5 - - | C6 - B5 - A5 - G5 - | F#5 - - A5 - D6 - - | B5 - - - - - . .",
            "R...R.F.R...R.O.", "k.....k.s......./h.h.h.h.h.h.h.h.") { Pad = true, Lead = soft, MelodyLevel = 0.95f };
        // Names the same lead again, because a section without its own Lead falls back to the
        // song's.
        var c2 = new Section("Em C Am D",
            "E5 - - G5 - B5 - E6 | E6 - D6 - C6 - G5 - | A5 - C6 - E6 - D6 C6 | D6 - - - A5 - F#5 -",
            "R...R.F.R...R.O.", "k.....k.s......./h.h.h.h.h.h.h.h.") { Pad = true, Lead = soft, MelodyLevel = 0.95f, Fill = "k.....k.s.s.ssss/h.h.h.h.h.h....." };
        // the band without the tune, then the tune calling back in
        var brk = new Section("G G C D", Section.Rests(4),
            "R.FOR.F.R.FOR.F.", "k.khs.h.k.khs.hk/h.h.h.h.h.h.h.h.") { MelodyLevel = 0f, Fill = "k.t.t.m.k.m.mmmm/h.h.h.h........." };
        // Each dot ends the note before it, so the calls are single eighths with gaps between
        // them; the last bar uses holds instead and runs on into the next tune.
        var call = new Section("G G C D",
            "G5 . B5 . D6 . . . | E6 . D6 . B5 . . . | G5 . C6 . E6 . . . | F#6 - E6 - D6 - C6 A5",
            "R.FOR.F.R.FOR.F.", "k.khs.h.k.khs.hk/h.h.h.h.h.h.h.h.") { Arp = "01240124", Fill = "k..hs.h.k.s.s.ss/h.h...h.h......." };
        // a new skipping tune over a walking bass
        var e = new Section("C G Am D",
            "E5 - G5 - C6 - - E6 | D6 - B5 - G5 - - B5 | C6 - A5 - E5 - A5 C6 | D6 - - - F#5 - A5 -",
            "R.T.F.T.R.T.F.T.", "k.k.s..kk.k.s.../h.h.h.h.h.h.h.h.") { Arp = "0.2.4.2." };
        // 'T' follows the chord's quality, so the walking bass needs no change for minor chords:
        // 48, 52, 55, 52 over C, but 47, 50, 54, 50 over Bm.
        var e2 = new Section("C Bm Am D",
            "E6 - D6 C6 - B5 - A5 | B5 - D6 - F#6 - D6 B5 | C6 - E6 - A5 - C6 E6 | D6 - - - . D5 E5 F#5",
            "R.T.F.T.R.T.F.T.", "k.k.s..kk.k.s.../h.h.h.h.h.h.h.h.") { Arp = "0.2.4.2.", Fill = "k..hs.h.k.s.s.ss/h.h...h.h......." };
        // Sixteen sections of four bars make 64 bars; at 150 beats a minute a bar lasts 1.6 s, so
        // the loop runs 102.4 s.
        return new("World1Music", 150, new[] { a, a2, b, b2, aBack, a2, c, c2, brk, call, e, e2, aBack, a2, b, b2 })
        {
            // Used wherever a section names no Lead of its own. BassLow 38 makes D the lowest
            // root, with C ten semitones above it at 48.
            Lead = new Voice(Wave.Pulse50, 0.26f, Env.Lead) { VibratoDepth = 0.2f, VibratoRate = 6f, Gate = 0.8f },
            Bass = new Voice(Wave.Triangle, 0.55f, Env.Bass) { Gate = 0.7f },
            Arp = new Voice(Wave.Pulse12, 0.08f, Env.Blip) { Gate = 0.5f },
            Pad = new Voice(Wave.Pulse25, 0.06f, Env.Pad),
            BassLow = 38, ArpLow = 62, PadLow = 59, DrumLevel = 0.45f, Tone = 7500f,
        };
    }

    // ---------------------------------------------------------------- world 2: desert, D with a flat second, rolling drums
    public static Song World2()
    {
        // "~" alternates the note with the semitone above every 0.045 s during the first 40% of
        // its hold, so D5 trills with Eb5, the flat second of the mode.
        var a = new Section("D D Eb D",
            "D5 - Eb5 - F#5 - G5 A5 | A5~ - - - G5 F#5 Eb5 - | G5 - F#5 Eb5 - D5 Eb5 - | D5~ - - - - - . .",
            "R..R..R.R.R...O.", "k..t..k.k.t.t.../.r.r.r.r.r.r.r.r") { Fill = "k..t..k.t.m.t.mm/.r.r.r.r.r.r.r.r" };
        // Seven arpeggio notes climb and fall, then a rest closes the bar: over D they are 62, 66,
        // 69, 74, 69, 66, 62.
        var a2 = new Section("D D Cm D",
            "A5 - Bb5 - A5 - G5 F#5 | G5~ - F#5 Eb5 F#5 - D5 - | C5 - Eb5 - G5 - C6 - | Bb5 - A5 - - - . .",
            "R..R..R.R.R...O.", "k..t..k.k.t.t.../.r.r.r.r.r.r.r.r") { Arp = "0123210.", Fill = "k..t..k.t.m.t.mm/.r.r.r.r.r.r.r.r" };
        // The dots in the bass are rests, not holds, so both notes are single sixteenths and the
        // pad carries the harmony through the bar. Writing '-' instead would sustain them.
        var b = new Section("Gm Gm Eb D",
            "G5 - - Bb5 A5 G5 F#5 G5 | D6~ - - - C6 Bb5 A5 - | Bb5 - G5 Eb5 G5 - Bb5 - | A5 - - - F#5 - D5 -",
            "R.......F.......", "k.....k...t...../....s.......s.../.r.r.r.r.r.r.r.r") { Pad = true, MelodyLevel = 0.9f };
        // Also the last section of the loop. Its final D5 stops at the loop point, because the
        // song opens with a new note and not with a hold.
        var b2 = new Section("Gm Cm Eb D",
            "D5 G5 Bb5 D6 - C6 Bb5 A5 | G5 - Eb5 C5 Eb5 - G5 - | F#5 - G5 A5 Bb5 - A5 G5 | F#5~ - - - Eb5 - D5 -",
            "R..R..R.R.R...O.", "k..t..k.k.t.t.../.r.r.r.r.r.r.r.r") { Arp = "0123210.", Fill = "k.mtm.k.tmtmtmtm/.r.r.r.r.r.r.r.r" };
        // The copy keeps everything else, the fill included, and leaves the first section
        // unchanged.
        var aBack = a with { Arp = "0123210." };
        // the wind drops: a low reed over a drone, then the drums alone
        var reed = new Voice(Wave.Triangle, 0.36f, Env.Lead) { VibratoDepth = 0.4f, VibratoRate = 5f, VibratoDelay = 0.25f, Gate = 0.95f, GlideFrom = -1f, GlideTime = 0.05f };
        // With no Fill, all four bars use the same drum pattern. The reed's glide starts each note
        // a semitone low and reaches pitch after 0.05 s.
        var c = new Section("D Eb Cm D",
            "D5 - - - - - Eb5 D5 | Eb5 - - - G5 - - - | G5 - - - Eb5 - C5 - | D5 - - - - - . .",
            "R.......R.......", "k.......k......./....r.......r.r.") { Pad = true, Lead = reed };
        // Rests must be given the number of chord bars, four here, or Render throws. Only the lead
        // and pad drop out: bass and arpeggio play on under the drums.
        var drums = new Section("D D Eb D", Section.Rests(4),
            "R..R..R.R.R...O.", "k.mtm.k.tmt.k.m./.r.r.r.r.r.r.r.r") { MelodyLevel = 0f, Arp = "0123210.", Fill = "k.mtm.k.tmtmtmtm/.r.r.r.r.r.r.r.r" };
        // a caravan on the march
        var step = new Voice(Wave.Pulse25, 0.27f, Env.Lead) { VibratoDepth = 0.25f, VibratoRate = 6.5f, Gate = 0.6f };
        // The short Gate keeps the repeated notes apart. An eighth lasts about 0.26 s and is held
        // for 0.155 s, which leaves room for the 0.06 s release before the next stroke.
        var d = new Section("D Gm Eb D",
            "D5 D5 . F#5 G5 . A5 . | Bb5 - A5 G5 A5 - - - | G5 G5 . F#5 Eb5 . D5 . | F#5 - - - A5 - - -",
            "R...F...R...F...", "k...k...k...k.../....s.......s.../.r.r.r.r.r.r.r.r") { Lead = step };
        // Its fill has three lanes like the normal pattern, because a fill replaces the whole
        // pattern: a lane left out would fall silent for that bar.
        var d2 = new Section("D Gm Cm D",
            "D6 D6 . C6 Bb5 . A5 . | Bb5 - G5 - D5 - - - | Eb5 - G5 - C6 - Bb5 A5 | D5 - - - - - . .",
            "R...F...R...F...", "k...k...k...k.../....s.......s.../.r.r.r.r.r.r.r.r") { Lead = step, Fill = "k...k...k.s.ssss/....s.........../.r.r.r.r.r.r.r.r" };
        // Twelve sections of four bars give 48 bars, about 99 s at 116 beats a minute.
        return new("World2Music", 116, new[] { a, a2, b, b2, c, drums, d, d2, aBack, a2, b, b2 })
        {
            // Echo is fed from the lead and any twinkles, never from bass, arpeggio, pad or drums.
            // A delay of 0.75 beats is about 0.39 s here, and the single repeat has a fifth of the
            // level.
            Lead = new Voice(Wave.Pulse25, 0.28f, Env.Lead) { VibratoDepth = 0.35f, VibratoRate = 6.5f, VibratoDelay = 0.12f, Gate = 0.9f, GlideFrom = -1f, GlideTime = 0.025f },
            Bass = new Voice(Wave.Triangle, 0.6f, Env.Bass) { Gate = 0.7f },
            Arp = new Voice(Wave.Pulse12, 0.07f, Env.Blip) { Gate = 0.5f },
            Pad = new Voice(Wave.Pulse50, 0.05f, Env.Pad),
            BassLow = 38, ArpLow = 62, PadLow = 55, DrumLevel = 0.5f, Tone = 7500f,
            EchoDelayBeats = 0.75f, EchoFeedback = 0.2f, EchoTaps = 1,
        };
    }

    // ---------------------------------------------------------------- world 3: snowy night, E minor, slow, echoing, twinkling
    public static Song World3()
    {
        // 'S' adds ten semitones when the chord has no seventh of its own, so the last bass step
        // over Em is 28 + 10 = 38, a D that leads on to the next bar.
        var a = new Section("Em Em C B",
            "E5 - - - . G5 F#5 E5 | B4 - - - . . . . | C5 - - E5 - G5 - - | F#5 - - - D#5 - B4 -",
            "R.O.F.O.R.O.F.OS", "k.......k..k..../....r.......r.../h...h...h...h...");
        // The arpeggio's dots make sixteen steps of eight notes, each held for half a sixteenth:
        // 64, 71, 79, 71 over Em. The silent half bar at the end leaves space for the echoes.
        var a2 = new Section("Em Em Am B",
            "E5 - - - . G5 A5 B5 | G5 - - - F#5 - E5 - | C6 - - B5 A5 - - E5 | F#5 - - - . . . .",
            "R.O.F.O.R.O.F.OS", "k.......k..k..../....r.......r.../h.h.h.h.h.h.h.h.") { Arp = "0.2.4.2.0.2.4.2." };
        // The quieter level applies to the lead's notes and so to their echoes too; pad, bass and
        // drums keep theirs.
        var b = new Section("Am Am Em Em",
            "A4 - C5 - E5 - A5 - | G5 - - F#5 E5 - C5 - | B4 - E5 - G5 - B5 - | A5 - G5 - F#5 - . .",
            "R.......F.......", "k.......k......./....r.......r.r./h...h...h...h...") { Pad = true, MelodyLevel = 0.85f };
        // The fill adds kicks and rim ticks but repeats the hat lane, which would otherwise stop
        // in the last bar.
        var b2 = new Section("C B Em B",
            "E5 - G5 - C6 - B5 A5 | B5 - - - A5 - F#5 D#5 | E5 - - - - - . . | D#5 - F#5 - B5 - - -",
            "R.O.F.O.R.O.F.OS", "k.......k..k..../....r.......r.../h.h.h.h.h.h.h.h.") { Arp = "0.2.4.2.0.2.4.2.", Fill = "k.......k.k.k.k./....r...r...r.r./h.h.h.h.h.h.h.h." };
        // The first section has no fill to inherit, so the fuller hats run through all four bars.
        var aBack = a with { Arp = "0.2.4.2.0.2.4.2.", Drums = "k.......k..k..../....r.......r.../h.h.h.h.h.h.h.h." };
        // Closes the loop. The last F#5 begins a 2.5 s bar and its third echo comes 2.81 s later,
        // so that echo wraps round and sounds in the song's first bar.
        var a2Back = a2 with { Fill = "k.......k.k.k.k./....r...r...r.r./h.h.h.h.h.h.h.h." };
        // warmer: G major on a softer lead, with the pad
        var warm = new Voice(Wave.Triangle, 0.38f, Env.Lead) { VibratoDepth = 0.25f, VibratoRate = 5f, VibratoDelay = 0.3f, Gate = 0.95f };
        // The lead changes but the echo settings belong to the song, so the softer voice is echoed
        // in the same way.
        var c = new Section("G D Em C",
            "B5 - - - D6 - - B5 | A5 - - - F#5 - - - | G5 - B5 - E6 - D6 - | C6 - - - - - . .",
            "R...F...R...F.O.", "k.......k......./....r.......r.../h.h.h.h.h.h.h.h.") { Pad = true, Lead = warm };
        // "C-B" is one token and counts as one bar, with B starting at its midpoint. The melody's
        // D#6 is the fifth of eight tokens and the second bass R is step nine of sixteen, so both
        // fall on that change. Spaces around the dash would break the bar count.
        var c2 = new Section("Am D G C-B",
            "C6 - - - A5 - - C6 | B5 - A5 - F#5 - D5 - | G5 - - - B5 - D6 - | E6 - - - D#6 - - -",
            "R...F...R...F.O.", "k.......k......./....r.......r.../h.h.h.h.h.h.h.h.") { Pad = true, Lead = warm, Fill = "k.......k......./....r...r.r.r.r./h.h.h.h........." };
        // the still of the night: no drums, bells over the pad, then a few high notes
        var bell = new Voice(Wave.Sine, 0.36f, new Env(0.002f, 0.7f, 0f, 0.1f)) { Gate = 1f };
        // A lone "." is a drum lane with no hits. The pad plays just root, third and fifth, so the
        // sevenths of Cmaj7 and Am7 can be heard here only in the twinkles.
        var still = new Section("Em Cmaj7 Am7 B",
            "E6 . B5 . G5 . B5 . | E6 . B5 . G5 . E6 . | C6 . A5 . E5 . A5 . | B5 . F#5 . D#6 . B5 .",
            "R.......R.......", ".") { Pad = true, Lead = bell };
        // Arpeggio digit 3 is the chord's fourth tone: the octave, 76, over Em, but the major
        // seventh, 83, over Cmaj7.
        var still2 = new Section("Em Cmaj7 Am7 B",
            "B5 - - - - - . . | G5 - - - - - . . | A5 - - - C6 - E6 - | D#6 - - - F#5 - B5 -",
            "R.......R.......", "k.......k......./h...h...h...h...") { Pad = true, Arp = "0.2.4.2.3.2.4.2.", MelodyLevel = 0.85f };
        // Ten sections of four bars give 40 bars of 2.5 s, a loop of 100 s.
        return new("World3Music", 96, new[] { a, a2, b, b2, c, c2, still, still2, aBack, a2Back })
        {
            // Each of the 320 eighths has a 16% chance of a twinkle, about 51 on average, and the
            // fixed seed repeats the same choice on each render. The echo comes every 0.94 s at
            // 0.38, 0.14 and 0.05 of the level.
            Lead = new Voice(Wave.Pulse25, 0.28f, Env.Lead) { VibratoDepth = 0.3f, VibratoRate = 4.5f, VibratoDelay = 0.25f, Gate = 0.9f },
            Bass = new Voice(Wave.Triangle, 0.6f, Env.Bass) { Gate = 0.6f },
            Arp = new Voice(Wave.Triangle, 0.12f, Env.Blip) { Gate = 0.5f },
            Pad = new Voice(Wave.Pulse25, 0.05f, Env.Pad),
            BassLow = 28, ArpLow = 64, PadLow = 52, DrumLevel = 0.35f,
            EchoDelayBeats = 1.5f, EchoFeedback = 0.38f, EchoTaps = 3, Twinkles = 0.16f, TwinkleLow = 81, Tone = 6000f,
        };
    }

    // ---------------------------------------------------------------- castle: dark, C minor, driving, organ chords, a march
    public static Song Castle()
    {
        // The bass line has no rests, so only the bass voice's Gate separates the strokes: of each
        // 0.104 s step it holds 0.057 s and releases in 0.03 s. A Gate near 1 would run them
        // together.
        var a = new Section("Cm Cm Ab G",
            "C5 - - Eb5 - - G5 - | F#5 - G5 - Eb5 - C5 - | Ab5 - - G5 - - Eb5 - | D5 - - - B4 - - -",
            "RRORRRORRRORRROR", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true };
        // "0120" has four steps, so it moves in quarter notes: 60, 63, 67, 60 over Cm.
        var a2 = new Section("Cm Cm Db G",
            "C5 - - Eb5 - - G5 - | C6 - B5 - G5 - Eb5 - | Db6 - - C6 - - Ab5 - | B5 - - - - - . .",
            "RRORRRORRRORRROR", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true, Arp = "0120", Fill = "k...s..kk.t.t.m./h.h.h.h........." };
        // Toms share the kick's lane, which works because they never fall on the same step; the
        // snare needs a second lane to sound together with them.
        var b = new Section("Fm Fm Cm Cm",
            "F5 - Ab5 - C6 - Ab5 F5 | G5 - Ab5 - F5 - Eb5 - | Eb5 - G5 - C6 - G5 Eb5 | D5 - Eb5 - C5 - - -",
            "R.R.R.R.R.R.R.R.", "k.t.k.t.k.t.k.t./....s.......s...") { Pad = true, MelodyLevel = 0.9f };
        // G7 adds nothing audible to the backing here: pad and "0120" stop at the fifth, and the
        // bass plays roots and octaves. The G chords lead to C minor both at the march and at the
        // loop point.
        var b2 = new Section("Ab Db G G7",
            "C6 - - Eb6 - - C6 Ab5 | Db6 - - F6 - - Db6 Ab5 | B5 - - D6 - - F6 - | Eb6 - D6 - B5 - G5 -",
            "RRORRRORRRORRROR", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true, Arp = "0120", Fill = "k.k.s.k.t.t.m.m./h.h.h.h.h.h.h.h." };
        // Only the arpeggio is added; the pad stays on from the copied section.
        var aBack = a with { Arp = "0120" };
        // the guards march: dotted calls over snare rolls
        var horn = new Voice(Wave.Pulse25, 0.27f, Env.Lead) { VibratoDepth = 0.2f, VibratoRate = 5f, Gate = 0.8f };
        // Sixteen tokens a bar are needed for the dotted call, whose notes fall on steps 0, 3 and
        // 4. Pad is left off, so the organ is silent during the march.
        var m = new Section("Cm Bb Ab G",
            "G5 - - G5 G5 - - - Eb5 - - - C5 - - - | F5 - - F5 F5 - - - D5 - - - Bb4 - - - | Eb5 - - Eb5 Eb5 - - - C5 - - - Ab4 - - - | B4 - - - D5 - - - G5 - - - F5 - - -",
            "R...R...F...R...", "k.......k......./s..ss.s.s..ss.s./h...h...h...h...") { Lead = horn };
        // The final ". - - -" is a quarter of silence: holds after a rest sound nothing.
        var m2 = new Section("Cm Bb Ab G",
            "C6 - - C6 C6 - - - G5 - - - Eb5 - - - | D6 - - D6 D6 - - - Bb5 - - - F5 - - - | Eb6 - - - C6 - - - Ab5 - - - C6 - - - | B5 - - - D6 - - - G5 - - - . - - -",
            "R...R...F...R...", "k.......k......./s..ss.s.s..ss.s./h...h...h...h...") { Lead = horn, Fill = "k...k...k...k.../s.s.s.s.ssssssss/h...h...h......." };
        // a held breath: heartbeat kick and the organ alone, then the toms build
        var hush = new Section("Cm Db Cm Bdim", Section.Rests(4),
            "R.......R.......", "k..k............/r...r...r...r...") { Pad = true, MelodyLevel = 0f, Arp = "0...1...2...1..." };
        // The pad and the driving bass continue under the toms, while the arpeggio rests. The fill
        // uses all sixteen steps to push into the next tune.
        var toms = new Section("Cm Cm Ab G", Section.Rests(4),
            "RRORRRORRRORRROR", "k.t.k.t.m.t.k.mm/....s.......s...") { Pad = true, MelodyLevel = 0f, Fill = "kmtmkmtmssssssss/h.h.h.h.h.h.h.h." };
        // a brave turn to E flat major
        var e = new Section("Ab Bb Eb Cm",
            "C6 - - - Bb5 - Ab5 - | Bb5 - - - D6 - F6 - | G6 - - - Eb6 - - - | C6 - - - . . G5 -",
            "R.O.R.O.R.O.F.O.", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true, MelodyLevel = 0.9f };
        // The tune's F6 supplies the seventh of G7, which the pad and bass leave out.
        var e2 = new Section("Ab Bb G G7",
            "Ab5 - C6 - Eb6 - - - | D6 - - F6 - D6 Bb5 - | B5 - D6 - G6 - - - | F6 - Eb6 - D6 - B5 -",
            "R.O.R.O.R.O.F.O.", "k...s..kk...s.../h.h.h.h.h.h.h.h.") { Pad = true, MelodyLevel = 0.9f, Fill = "k.k.s.k.t.t.m.m./h.h.h.h.h.h.h.h." };
        // Fourteen sections of four bars give 56 bars, about 93 s at 144 beats a minute.
        return new("CastleMusic", 144, new[] { a, a2, b, b2, m, m2, hush, toms, e, e2, aBack, a2, b, b2 })
        {
            // The pad is the organ: a triangle wave from PadLow 48, louder than in the other
            // songs. BassLow 31 makes G the lowest root, with C at 36.
            Lead = new Voice(Wave.Pulse50, 0.27f, Env.Lead) { VibratoDepth = 0.3f, VibratoRate = 5f, Gate = 0.88f },
            Bass = new Voice(Wave.Pulse25, 0.22f, Env.Bass) { Gate = 0.55f },
            Arp = new Voice(Wave.Pulse12, 0.07f, Env.Blip) { Gate = 0.5f },
            Pad = new Voice(Wave.Triangle, 0.14f, Env.Pad),
            BassLow = 31, ArpLow = 60, PadLow = 48, DrumLevel = 0.55f, Tone = 7500f,
            EchoDelayBeats = 0.75f, EchoFeedback = 0.22f, EchoTaps = 1,
        };
    }

    /// <summary>
    /// Builds new Song objects on each call but renders none of them.
    /// </summary>
    public static Song[] All() => new[] { MainMenu(), World1(), World2(), World3(), Castle() };
}
