/*
 * Renders songs and sound effects to WAV files and prints a level report for each. Main reads the
 * arguments, settles the output folder, then takes the songs and after them the effects through
 * the same steps: render, adjust the level, hand to Write. Write saves one file and returns its
 * size in bytes, which Main sums for the closing line. Bad arguments or no folder end the run with
 * code 2 before anything is written.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.SoundGen;

/// <summary>
/// Writes the game's music and effects as 22050 Hz mono 16-bit WAV files into content/audio
/// (or the folder given with --out). Usage: SoundGen [--out DIR] [NAME...]
/// </summary>
public static class Program
{
    public const float MusicPeak = 0.79f;   // about -2 dBFS
    public const float EffectPeak = 0.84f;  // about -1.5 dBFS
    public const float EffectRms = 0.22f;   // about -13 dBFS: no effect much louder than the rest

    public static int Main(string[] args)
    {
        string? outDir = null;
        var only = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            // The extra increment skips the folder name. As the last argument, --out has no value
            // and falls through to the unknown option error.
            if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
            else if (args[i].StartsWith('-')) { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
            else only.Add(args[i]);
        }
        outDir ??= FindAudioFolder();
        if (outDir == null) { Console.Error.WriteLine("cannot find the content folder; use --out DIR"); return 2; }
        Directory.CreateDirectory(outDir);

        long total = 0;
        foreach (var song in Songs.All())
        {
            // With no names given everything is made; otherwise names must match exactly, case
            // included.
            if (only.Count > 0 && !only.Contains(song.Name)) continue;
            var mix = song.Render();
            mix.Normalize(MusicPeak);
            total += Write(outDir, song.Name, mix, $"{song.Bpm} bpm loop");
        }
        foreach (var (name, make) in Effects.All().Concat(PlatformSounds.All()))
        {
            if (only.Count > 0 && !only.Contains(name)) continue;
            var mix = make();
            mix.DcBlock();
            mix.Normalize(EffectPeak, EffectRms);
            mix.EdgeFades();
            total += Write(outDir, name, mix, "effect");
        }
        Console.WriteLine($"{total / 1024.0 / 1024.0:0.00} MB written to {outDir}");
        return 0;
    }

    private static long Write(string dir, string name, Mix mix, string what)
    {
        var clip = AudioClip.FromSamples(name, mix.Data, Mix.Rate);
        var bytes = AudioFiles.WriteWav(clip);
        File.WriteAllBytes(Path.Combine(dir, name + ".wav"), bytes);
        double sum = 0; float peak = 0;
        foreach (var v in mix.Data) { sum += v * v; peak = MathF.Max(peak, MathF.Abs(v)); }
        // The floor of 1 avoids dividing by zero on an empty mix. In the report 1.0 is 0 dB, so a
        // peak of 0.79 prints as -2.0, and silence gives minus infinity rather than an exception.
        double rms = Math.Sqrt(sum / Math.Max(1, mix.Length));
        Console.WriteLine($"{name,-22} {clip.Length,6:0.00} s  peak {20 * Math.Log10(peak),6:0.0} dB  rms {20 * Math.Log10(rms),6:0.0} dB  ({what})");
        return bytes.Length;
    }

    private static string? FindAudioFolder()
    {
        // Climbs from the working directory to the root first, then from the program's own folder;
        // the nearest folder holding the solution file wins.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "ThreeCastles.slnx")))
                    return Path.Combine(d.FullName, "content", "audio");
        return null;
    }
}
