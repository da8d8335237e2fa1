/*
 * Synthesizes short sounds in code: a public method creates a Mix, writes tones, sweeps, noise and
 * drum hits into it at chosen times, and returns it. Timing is worked out in seconds and turned
 * into sample positions by S at the moment a sound is placed; Phrase lays out a run of notes and
 * hands back the time it ended, so that another part can follow on. The static voices are shared,
 * and an effect that needs a variant takes a changed copy. All pairs names with the methods
 * themselves, so listing the effects renders nothing until a Make is called.
 */
using static ThreeCastles.SoundGen.Synth;

namespace ThreeCastles.SoundGen;

/// <summary>The game's short sound effects.</summary>
public static class Effects
{
    /// <summary>
    /// An edit to one of these voices is heard in each effect that plays it; for a change in one
    /// effect only, use a with-copy there, which leaves the shared voice as it is.
    /// </summary>
    private static readonly Voice Blip25 = new(Wave.Pulse25, 0.5f, new Env(0.002f, 0.05f, 0.6f, 0.03f));
    private static readonly Voice Blip50 = new(Wave.Pulse50, 0.45f, new Env(0.002f, 0.05f, 0.6f, 0.04f));
    private static readonly Voice Bell = new(Wave.Pulse25, 0.5f, new Env(0.002f, 0.3f, 0f, 0.05f));
    private static readonly Voice Brass = new(Wave.Pulse50, 0.4f, new Env(0.01f, 0.1f, 0.7f, 0.08f)) { VibratoDepth = 0.25f, VibratoDelay = 0.15f };
    private static readonly Voice TriBass = new(Wave.Triangle, 0.7f, new Env(0.004f, 0.1f, 0.8f, 0.06f));

    /// <summary>
    /// The cast drops the fraction of a sample. Callers add up times in seconds and convert only
    /// the sum, so these losses do not pile up over a long phrase.
    /// </summary>
    private static int S(float seconds) => (int)(seconds * Rate);

    /// <summary>Plays notes one after another: (note, seconds) pairs.</summary>
    private static float Phrase(Mix m, float at, Voice v, params (string note, float len)[] notes)
    {
        foreach (var (note, len) in notes)
        {
            // The name "." is a rest: nothing is written, but time still moves on. A note sounds
            // for 90% of its slot, so a 0.07 s slot gives 0.063 s of tone, and the gap keeps
            // repeated notes apart.
            if (note != ".") Note(m, S(at), len * 0.9f, Midi(note), v);
            at += len;
        }
        // The end is counted in full slots, including the gap after the last note; PlayerDeath
        // starts its closing note here.
        return at;
    }

    public static Mix PauseSound()
    {
        var m = new Mix(0.4f);
        Phrase(m, 0, Blip25, ("E6", 0.07f), ("C6", 0.07f), ("E6", 0.07f), ("C6", 0.14f));
        return m;
    }

    public static Mix ResumSound()
    {
        var m = new Mix(0.36f);
        Phrase(m, 0, Blip25, ("C6", 0.06f), ("E6", 0.06f), ("G6", 0.06f), ("C7", 0.12f));
        return m;
    }

    public static Mix ClickSound()
    {
        var m = new Mix(0.07f);
        Sweep(m, 0, 0.05f, 1400f, 900f, Wave.Pulse50, 0.45f, decayPower: 2f);
        return m;
    }

    public static Mix Jump()
    {
        var m = new Mix(0.26f);
        Sweep(m, 0, 0.24f, 280f, 760f, Wave.Pulse25, 0.5f, decayPower: 0.7f);
        return m;
    }

    public static Mix CoinsPickUp()
    {
        var m = new Mix(0.5f);
        Note(m, 0, 0.04f, Midi("C6"), Blip25);
        Note(m, S(0.045f), 0.04f, Midi("G6"), Blip25);
        // Starts at 0.09 s, after the two 0.04 s blips at 0 and 0.045 s, and swaps in a longer
        // envelope on a copy of Bell.
        Note(m, S(0.09f), 0.02f, Midi("C7"), Bell with { Env = new Env(0.002f, 0.36f, 0f, 0.04f) });
        return m;
    }

    public static Mix BallOut()
    {
        var m = new Mix(0.55f);
        // At 22 Hz the wobble goes round 11 times in the half second of the rise.
        Sweep(m, 0, 0.5f, 190f, 620f, Wave.Pulse50, 0.45f, decayPower: 0.5f, vibratoHz: 22f, vibratoSemis: 0.8f);
        return m;
    }

    public static Mix QboxesTakeBallsound()
    {
        var m = new Mix(1.05f);
        string[] run = { "C5", "G5", "C6", "E5", "B5", "E6", "G5", "D6", "G6", "C6", "G6", "C7" };
        float t = 0;
        for (int i = 0; i < run.Length; i++, t += 0.06f) Note(m, S(t), 0.05f, Midi(run[i]), Blip25 with { Volume = 0.42f });
        // Carries on from the t the run left: 12 steps of 0.06 s put the first of these at 0.72 s.
        // C7 and G6 alternate while the volume falls from 0.35 to 0.2.
        for (int i = 0; i < 4; i++, t += 0.06f) Note(m, S(t), 0.05f, Midi(i % 2 == 0 ? "C7" : "G6"), Blip25 with { Volume = 0.35f - i * 0.05f });
        Note(m, 0, 0.7f, Midi("C3"), TriBass with { Volume = 0.35f, GlideFrom = -12f, GlideTime = 0.6f });
        return m;
    }

    public static Mix HeadCollider()
    {
        var m = new Mix(0.16f);
        Sweep(m, 0, 0.13f, 160f, 70f, Wave.Triangle, 0.8f, decayPower: 1.5f);
        Sweep(m, 0, 0.08f, 240f, 110f, Wave.Pulse50, 0.25f, decayPower: 2f);
        NoiseBurst(m, 0, 0.05f, 3000f, 0.25f, 60f);
        return m;
    }

    public static Mix PlayerDeath()
    {
        var m = new Mix(1.5f);
        Sweep(m, 0, 0.16f, 1100f, 520f, Wave.Pulse25, 0.45f, decayPower: 0.3f);
        var sad = Blip50 with { VibratoDepth = 0.4f, VibratoDelay = 0.08f, VibratoRate = 7f, Volume = 0.42f };
        // Three slots of 0.18 s from 0.28 s bring t to 0.82 s.
        float t = Phrase(m, 0.28f, sad, ("G5", 0.18f), ("D5", 0.18f), ("Bb4", 0.18f));
        // Placed by Note directly because Phrase has no way to pass a pitch bend.
        Note(m, S(t), 0.45f, Midi("G4"), sad, bendEnd: -5f);
        Phrase(m, 0.28f, TriBass with { Volume = 0.45f }, ("G3", 0.18f), ("D3", 0.18f), ("Bb2", 0.18f), ("G2", 0.5f));
        return m;
    }

    public static Mix BossHuted()
    {
        var m = new Mix(0.42f);
        NoiseBurst(m, 0, 0.25f, 5000f, 0.45f, 12f);
        Sweep(m, 0, 0.4f, 420f, 90f, Wave.Pulse25, 0.4f, decayPower: 1f, vibratoHz: 30f, vibratoSemis: 1.5f);
        return m;
    }

    public static Mix Flag()
    {
        var m = new Mix(2.7f);
        // sliding down the pole
        float t = 0;
        // Steps down two semitones at a time by raw note number: 13 notes from 96 to 72, which
        // leave t at 0.455 s, or 0.575 s after the pause below.
        for (int midi = 96; midi >= 72; midi -= 2, t += 0.035f) Note(m, S(t), 0.03f, midi, Blip25 with { Volume = 0.3f });
        t += 0.12f;
        // the fanfare
        float start = t;
        // The lead overwrites t, so the other parts are placed from start instead.
        t = Phrase(m, t, Brass, ("G5", 0.12f), ("C6", 0.12f), ("E6", 0.12f), ("G6", 0.24f), ("E6", 0.12f), ("G6", 0.6f));
        Phrase(m, start, Brass with { Volume = 0.25f, Wave = Wave.Pulse25 }, ("E5", 0.12f), ("G5", 0.12f), ("C6", 0.12f), ("E6", 0.24f), ("C6", 0.12f), ("E6", 0.6f));
        Phrase(m, start, TriBass, ("C3", 0.36f), ("G3", 0.24f), ("C3", 0.12f), ("C4", 0.6f));
        for (int i = 0; i < 6; i++) Hat(m, S(start + i * 0.12f), 0.12f, false);
        Kick(m, S(start), 0.5f);
        // 0.72 s into the fanfare is where the lead, harmony and bass all reach their last long
        // note; a change to the phrase lengths must move this hit too.
        Kick(m, S(start + 0.72f), 0.5f);
        return m;
    }

    public static Mix TheDoor()
    {
        var m = new Mix(1.05f);
        // a creak, then the door shuts
        Sweep(m, 0, 0.45f, 180f, 240f, Wave.Pulse12, 0.3f, decayPower: 0.4f, vibratoHz: 13f, vibratoSemis: 1.2f);
        // The thud and its noise share the 0.5 s start, just after the creak ends at 0.45 s.
        Sweep(m, 0.5f, 0.25f, 110f, 45f, Wave.Triangle, 0.8f, decayPower: 1.5f);
        NoiseBurst(m, 0.5f, 0.12f, 2500f, 0.4f, 30f);
        Phrase(m, 0.7f, Blip25 with { Volume = 0.3f }, ("G5", 0.08f), ("D6", 0.08f), ("G6", 0.12f));
        return m;
    }

    public static Mix WinBoss()
    {
        var m = new Mix(3.5f);
        // The beat all three parts are counted in; each adds up to 23 beats, or 2.99 s. The length
        // given to Mix does not follow it.
        float b = 0.13f;
        (string, float)[] top = { ("C6", b), ("C6", b), ("C6", b), ("C6", b * 3), ("Ab5", b * 3), ("Bb5", b * 3), ("C6", b * 2), ("Bb5", b), ("C6", b * 8) };
        (string, float)[] mid = { ("G5", b), ("G5", b), ("G5", b), ("G5", b * 3), ("Eb5", b * 3), ("F5", b * 3), ("G5", b * 2), ("F5", b), ("E5", b * 8) };
        (string, float)[] low = { ("C3", b * 6), ("Ab2", b * 3), ("Bb2", b * 3), ("C3", b * 3), ("C3", b * 8) };
        Phrase(m, 0, Brass, top);
        Phrase(m, 0, Brass with { Volume = 0.22f, Wave = Wave.Pulse25 }, mid);
        Phrase(m, 0, TriBass, low);
        // The last chord falls after 15 beats (6 + 3 + 3 + 3 in the bass), at 1.95 s.
        float end = b * 15;
        // A roll of quarter-beat hits over the three beats before the last chord; the twelfth
        // comes a quarter beat ahead of it, and the last argument grows from 0.12 to 0.23.
        for (int i = 0; i < 12; i++) Snare(m, S(end - b * 3 + i * b / 4f), 0.12f + i * 0.01f);
        Kick(m, S(end), 0.6f);
        Hat(m, S(end), 0.2f, true);
        return m;
    }

    // ---------------------------------------------------------------- played by entities on their own sources

    public static Mix BrickSmash()
    {
        var m = new Mix(0.45f);
        NoiseBurst(m, 0, 0.4f, 4500f, 0.55f, 9f);
        NoiseBurst(m, 0.05f, 0.3f, 1500f, 0.3f, 12f);
        Sweep(m, 0, 0.12f, 200f, 60f, Wave.Triangle, 0.6f, decayPower: 1.5f);
        return m;
    }

    public static Mix FireballBounce()
    {
        var m = new Mix(0.08f);
        Sweep(m, 0, 0.07f, 1600f, 700f, Wave.Pulse12, 0.4f, decayPower: 1.5f);
        return m;
    }

    public static Mix FireballShoot()
    {
        var m = new Mix(0.2f);
        Sweep(m, 0, 0.18f, 1200f, 300f, Wave.Pulse25, 0.4f, decayPower: 1.2f);
        // Stops at 0.12 s, so the final 0.06 s is the falling tone alone.
        NoiseBurst(m, 0, 0.12f, 8000f, 0.25f, 25f);
        return m;
    }

    public static Mix BossHurt()
    {
        var m = new Mix(0.5f);
        Sweep(m, 0, 0.45f, 300f, 70f, Wave.Pulse50, 0.45f, decayPower: 1f, vibratoHz: 18f, vibratoSemis: 2f);
        NoiseBurst(m, 0, 0.2f, 2200f, 0.35f, 15f);
        return m;
    }

    public static Mix Stomp()
    {
        var m = new Mix(0.2f);
        Sweep(m, 0, 0.16f, 700f, 140f, Wave.Pulse50, 0.45f, decayPower: 1.2f);
        NoiseBurst(m, 0, 0.04f, 6000f, 0.3f, 60f);
        return m;
    }

    public static Mix GameOver()
    {
        var m = new Mix(3.2f);
        var lead = Brass with { Volume = 0.38f, VibratoDepth = 0.35f, VibratoRate = 5f };
        // Note lengths in all three parts are multiples of this, so changing it shifts their tempo
        // together.
        float q = 0.3f;
        Phrase(m, 0, lead, ("E5", q), ("D5", q), ("C5", q), ("B4", q * 2), ("A4", q), ("G#4", q), ("A4", q * 4));
        Phrase(m, 0, TriBass with { Volume = 0.5f }, ("A2", q * 3), ("E2", q * 3), ("A2", q * 4));
        Phrase(m, 0, Blip25 with { Volume = 0.12f, Env = Env.Pad }, ("C5", q * 3), ("G#4", q * 3), ("E4", q * 4));
        return m;
    }

    /// <summary>Every effect by its file name.</summary>
    public static (string Name, Func<Mix> Make)[] All() => new (string, Func<Mix>)[]
    {
        ("PauseSound", PauseSound), ("ResumSound", ResumSound), ("ClickSound", ClickSound), ("Jump", Jump),
        ("CoinsPickUp", CoinsPickUp), ("BallOut", BallOut), ("QboxesTakeBallsound", QboxesTakeBallsound),
        ("headCollider", HeadCollider), ("PlayerDeath", PlayerDeath), ("bossHuted", BossHuted), ("Flag", Flag),
        ("theDoor", TheDoor), ("WinBoss", WinBoss),
        ("BrickSmash", BrickSmash), ("FireballBounce", FireballBounce), ("FireballShoot", FireballShoot),
        ("BossHurt", BossHurt), ("Stomp", Stomp), ("GameOver", GameOver),
    };
}
