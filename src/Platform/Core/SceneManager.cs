namespace ThreeCastles.Platform;

/// <summary>Loads scenes by name or index at the end of the frame; reloading destroys everything not kept.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _scenes = new();
    private SceneDefinition? _pending;
    private SceneLoad? _async;
    private bool _started;

    /// <summary>Frames an asynchronous load takes before the scene is swapped in.</summary>
    public int AsyncLoadFrames { get; set; } = 10;

    internal SceneManager(Engine engine) { _engine = engine; }

    public SceneDefinition? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    public int ActiveIndex => Active?.BuildIndex ?? -1;
    public IReadOnlyList<SceneDefinition> All => _scenes;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<SceneDefinition>? Loaded;

    public SceneDefinition Add(string name, Action<Engine> build)
    {
        var s = new SceneDefinition(name, build) { BuildIndex = _scenes.Count };
        _scenes.Add(s);
        return s;
    }

    public SceneDefinition Get(string name) =>
        _scenes.Find(s => s.Name == name) ?? throw new ArgumentException($"no scene named '{name}'");

    public SceneDefinition Get(int index) =>
        index >= 0 && index < _scenes.Count ? _scenes[index] : throw new ArgumentOutOfRangeException(nameof(index), $"no scene with index {index}");

    public void Load(string name) => _pending = Get(name);
    public void Load(int index) => _pending = Get(index);
    public void Reload() { if (Active != null) _pending = Active; }

    public SceneLoad LoadAsync(string name)
    {
        _async = new SceneLoad(Get(name));
        return _async;
    }

    /// <summary>Builds the first scene (index 0) now if nothing has been loaded yet.</summary>
    internal void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        if (Active == null && _scenes.Count > 0 && _pending == null) Swap(_scenes[0]);
    }

    /// <summary>Loads a scene immediately (hosts use it to start on a chosen scene).</summary>
    public void LoadNow(string name) { _started = true; Swap(Get(name)); }

    internal void EndOfFrame()
    {
        if (_async != null)
        {
            var a = _async;
            // progress climbs to 1 over the frames; a frame showing 1 is drawn before the scene is swapped in
            if (a.Frames > AsyncLoadFrames)
            {
                _async = null;
                Swap(a.Scene);
                a.Progress = 1f;
                a.IsDone = true;
            }
            else
            {
                a.Frames++;
                a.Progress = Math.Min(1f, a.Frames / (float)Math.Max(1, AsyncLoadFrames));
            }
        }
        if (_pending != null)
        {
            var p = _pending;
            _pending = null;
            Swap(p);
        }
    }

    private void Swap(SceneDefinition scene)
    {
        // what was set up ahead for the first scene is heard as part of building it
        _engine.Log.ReleaseHeld();
        _engine.UnloadScene();
        Active = scene;
        scene.Build(_engine);
        Loaded?.Invoke(scene);
    }
}
