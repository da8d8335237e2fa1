namespace ThreeCastles.Platform;

/// <summary>
/// Finds animation sets by name: first among the engine's resources, then in the content folder as
/// anim/NAME.anim.json. A set read from a file is kept in the resources; a name that failed is not read again.
/// The files can be read ahead on a worker thread (<see cref="PreloadAll"/>); what they hold still reaches the
/// engine, and their errors the log, only when a set is first asked for, so a run is the same either way.
/// </summary>
public sealed class AnimationLibrary : EngineModule
{
    public const string Folder = "anim";
    public const string Extension = ".anim.json";

    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private bool _allLoaded;
    private Task<Dictionary<string, ReadResult>>? _preload;

    private readonly record struct ReadResult(AnimationSet? Set, string? Error);

    /// <summary>A pooled copy built ahead: its animators take their sets now rather than at its first use.</summary>
    protected internal override void Prepared(Entity root)
    {
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Animator a) a.BindAhead();
        var kids = root.Transform.children;
        for (int i = 0; i < kids.Count; i++) Prepared(kids[i].Entity);
    }

    /// <summary>
    /// Starts reading and parsing every set file of the content folder on a worker thread. The first set read as a
    /// level starts would otherwise stall that frame on the file and on the JSON reader's first use.
    /// </summary>
    public void PreloadAll()
    {
        if (_preload != null || string.IsNullOrEmpty(Engine.Options.ContentFolder)) return;
        var dir = Path.Combine(Engine.Options.ContentFolder, Folder);
        _preload = Task.Run(() =>
        {
            var found = new Dictionary<string, ReadResult>(StringComparer.Ordinal);
            try
            {
                if (!Directory.Exists(dir)) return found;
                foreach (var file in Directory.GetFiles(dir, "*" + Extension))
                {
                    var name = Path.GetFileName(file)[..^Extension.Length];
                    if (IsPlainName(name)) found[name] = Parse(name, file);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // a folder that cannot be listed: whatever is asked for is read directly and its error logged then
            }
            return found;
        });
    }

    /// <summary>The set of that name, or null (logged once) when there is none or its file is broken.</summary>
    public AnimationSet? Load(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var set = Engine.Resources.Load<AnimationSet>(name);
        if (set != null) { set.ResolveSprites(Engine.Resources, Engine.Log); return set; }
        if (_failed.Contains(name)) return null;
        if (!Take(name, out set)) set = ReadFile(name, warnIfMissing: true);
        if (set == null) { _failed.Add(name); return null; }
        Engine.Resources.Add(name, set);
        set.ResolveSprites(Engine.Resources, Engine.Log);
        return set;
    }

    /// <summary>A state of any known set used as a clip by name: the given set first, else every set (all files are read once).</summary>
    public AnimationState? FindClip(string clipName, string? setName, out AnimationSet? owner)
    {
        owner = null;
        if (!string.IsNullOrEmpty(setName))
        {
            owner = Load(setName);
            return owner?.FindState(clipName);
        }
        LoadAll();
        foreach (var n in Engine.Resources.Names<AnimationSet>())
        {
            var s = Engine.Resources.Load<AnimationSet>(n)!;
            var st = s.FindState(clipName);
            if (st == null) continue;
            s.ResolveSprites(Engine.Resources, Engine.Log);
            owner = s;
            return st;
        }
        return null;
    }

    private void LoadAll()
    {
        if (_allLoaded) return;
        _allLoaded = true;
        var dir = Path.Combine(Engine.Options.ContentFolder, Folder);
        if (!Directory.Exists(dir)) return;
        foreach (var file in Directory.GetFiles(dir, "*" + Extension))
        {
            var name = Path.GetFileName(file)[..^Extension.Length];
            if (Engine.Resources.Contains<AnimationSet>(name) || _failed.Contains(name)) continue;
            if (!Take(name, out var set)) set = ReadFile(name, warnIfMissing: false);
            if (set == null) _failed.Add(name); else Engine.Resources.Add(name, set);
        }
    }

    private AnimationSet? ReadFile(string name, bool warnIfMissing)
    {
        if (!IsPlainName(name))
        {
            Engine.Log.Error($"animation set name '{name}' is not a plain file name");
            return null;
        }
        var path = Path.Combine(Engine.Options.ContentFolder, Folder, name + Extension);
        if (!File.Exists(path))
        {
            if (warnIfMissing) Engine.Log.Warning($"animation set '{name}' not found ({path})");
            return null;
        }
        var read = Parse(name, path);
        if (read.Error != null) Engine.Log.Error(read.Error);
        return read.Set;
    }

    // a file the worker read, handed over once (its error logged now, as a direct read would log it)
    private bool Take(string name, out AnimationSet? set)
    {
        set = null;
        if (_preload == null) return false;
        var found = _preload.GetAwaiter().GetResult();
        if (!found.Remove(name, out var read)) return false;
        if (read.Error != null) Engine.Log.Error(read.Error);
        set = read.Set;
        return true;
    }

    private static ReadResult Parse(string name, string path)
    {
        try
        {
            return new ReadResult(AnimationSet.Parse(name, File.ReadAllText(path), path), null);
        }
        catch (AnimationSetException ex)
        {
            return new ReadResult(null, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new ReadResult(null, $"{path}: cannot read: {ex.Message}");
        }
    }

    /// <summary>Letters, digits, '_', '-', ' ' and single dots: no folders, no way out of the anim folder.</summary>
    private static bool IsPlainName(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name)
            if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or ' ' or '.')) return false;
        return true;
    }
}
