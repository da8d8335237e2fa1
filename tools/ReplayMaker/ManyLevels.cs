using System.Diagnostics;
using System.Reflection;

namespace ThreeCastles.ReplayMaker;

/// <summary>
/// Searches several levels at once: one child process per level (the game keeps its managers in static fields, so
/// one process plays one engine at a time), at most <c>jobs</c> running together, each logging to
/// <c>FOLDER/W-L.log</c>. Prints one line per level as it ends and returns the number of levels without a replay.
/// </summary>
public static class ManyLevels
{
    public static int Run(IReadOnlyList<LevelId> levels, IReadOnlyList<string> passOn, int jobs, string logFolder)
    {
        Directory.CreateDirectory(logFolder);
        var self = Environment.ProcessPath ?? "dotnet";
        var entry = Assembly.GetEntryAssembly()!.Location;
        bool viaHost = Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        var queue = new Queue<LevelId>(levels);
        var running = new List<(LevelId Level, Process Process)>();
        int failed = 0;
        while (queue.Count > 0 || running.Count > 0)
        {
            while (running.Count < jobs && queue.Count > 0)
            {
                var level = queue.Dequeue();
                var psi = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                if (viaHost) psi.ArgumentList.Add(entry);
                psi.ArgumentList.Add(level.ToString());
                foreach (var a in passOn) psi.ArgumentList.Add(a);
                var p = Process.Start(psi)!;
                var log = new StreamWriter(Path.Combine(logFolder, level + ".log"));
                p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.WriteLine(e.Data); };
                p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.WriteLine(e.Data); };
                p.Exited += (_, _) => { lock (log) log.Dispose(); };
                p.EnableRaisingEvents = true;
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                running.Add((level, p));
            }
            Thread.Sleep(200);
            for (int i = running.Count - 1; i >= 0; i--)
            {
                var (level, p) = running[i];
                if (!p.HasExited) continue;
                p.WaitForExit();
                Console.Error.WriteLine($"{level}: {(p.ExitCode == 0 ? "replay written" : "no replay (exit " + p.ExitCode + ")")}, log in {Path.Combine(logFolder, level + ".log")}");
                if (p.ExitCode != 0) failed++;
                p.Dispose();
                running.RemoveAt(i);
            }
        }
        return failed;
    }
}
