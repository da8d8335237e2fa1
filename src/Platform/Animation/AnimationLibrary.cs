namespace ThreeCastles.Platform;

/// <summary>
/// Finds animation sets by name: first among the engine's resources, then in the content folder as
/// anim/NAME.anim.json. A set read from a file is kept in the resources; a name that failed is not read again.
/// </summary>
public sealed class AnimationLibrary : EngineModule
{
    public const string Folder = "anim";
    public const string Extension = ".anim.json";

    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private bool _allLoaded;

    /// <summary>The set of that name, or null (logged once) when there is none or its file is broken.</summary>
    public AnimationSet? Load(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var set = Engine.Resources.Load<AnimationSet>(name);
        if (set != null) { set.ResolveSprites(Engine.Resources, Engine.Log); return set; }
        if (_failed.Contains(name)) return null;
        set = ReadFile(name, warnIfMissing: true);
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
            var set = ReadFile(name, warnIfMissing: false);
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
        try
        {
            return AnimationSet.Parse(name, File.ReadAllText(path), path);
        }
        catch (AnimationSetException ex)
        {
            Engine.Log.Error(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"{path}: cannot read: {ex.Message}");
        }
        return null;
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
