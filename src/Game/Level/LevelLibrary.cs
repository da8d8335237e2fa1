using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Every level of the game, loaded from the .tmx maps of one folder at start-up and checked before anyone plays.
/// <see cref="levels"/> and <see cref="PlayerPos"/> use the level index (<see cref="IndexOf"/>: worlds 2 and 3 start at 12
/// and 23; 1..33 are played, 0 only mirrors 1). An index without a sound map of its own
/// is served by another map of the same kind: see <see cref="FallbackFor"/>.
/// </summary>
public sealed class LevelLibrary
{
    public const int IndexCount = 34;
    public const int Worlds = 3;
    public const int LevelsPerWorld = 11;

    private readonly TiledLevel?[] _own = new TiledLevel?[IndexCount];
    private readonly List<TiledLevel> _loaded = new();
    private readonly List<TiledMapException> _errors = new();

    /// <summary>The level template of each index.</summary>
    public Template[] levels { get; } = new Template[IndexCount];
    /// <summary>The player's start of each index.</summary>
    public Vector2[] PlayerPos { get; } = new Vector2[IndexCount];
    /// <summary>The map serving each index (null: the built-in emergency level).</summary>
    public TiledLevel?[] Source { get; } = new TiledLevel?[IndexCount];

    /// <summary>Maps that loaded and passed every check.</summary>
    public IReadOnlyList<TiledLevel> Loaded => _loaded;
    /// <summary>Maps refused, each naming its file (and object).</summary>
    public IReadOnlyList<TiledMapException> Errors => _errors;

    /// <summary>Classes that count as a level exit; every level that is not a castle level needs one.</summary>
    public static readonly string[] ExitClasses = { LevelObjectTemplates.Flag, LevelObjectTemplates.Door };

    public static int IndexOf(int world, int level) => world switch { 3 => level + 22, 2 => level + 11, _ => level };

    /// <summary>True for the two castle levels at the end of each world, given as a level number or as an index.</summary>
    public static bool IsCastle(int number)
    {
        uint d = unchecked((uint)(number - 10));
        return d <= 23 && ((0xC01803u >> (int)d) & 1u) != 0;
    }

    public static (int world, int level) PlaceOf(int index) =>
        index > 22 ? (3, index - 22) : index > 11 ? (2, index - 11) : (1, index);

    /// <summary>
    /// Loads every *.tmx in <paramref name="folder"/> (in name order). Broken maps are logged as errors and left out;
    /// nothing here throws for bad content.
    /// </summary>
    public static LevelLibrary Load(Engine engine, string folder, TiledLevelOptions? options = null)
    {
        var lib = new LevelLibrary();
        options ??= LevelMapOptions.Create();
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tmx") : Array.Empty<string>();
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0) engine.Log.Error($"levels: no maps in {folder}");
        var fileOf = new string?[IndexCount];
        var maps = engine.GetModule<TiledMapFiles>();
        foreach (var file in files)
        {
            try
            {
                var level = TiledLevelBuilder.Compile(maps.Load(file), engine, options);
                int index = lib.Check(level, fileOf);
                lib._own[index] = level;
                fileOf[index] = file;
                lib._loaded.Add(level);
            }
            catch (TiledMapException ex)
            {
                lib._errors.Add(ex);
                engine.Log.Error("level refused: " + ex.Message);
            }
            catch (Exception ex) when (ex is not (OutOfMemoryException or StackOverflowException or InsufficientExecutionStackException))
            {
                // A fault the checks missed still refuses only this map: the game starts on the others.
                var refused = new TiledMapException(file, $"cannot be loaded ({ex.GetType().Name}: {ex.Message})", null, ex);
                lib._errors.Add(refused);
                engine.Log.Error("level refused: " + refused.Message);
            }
        }
        lib.Fill(engine);
        return lib;
    }

    private int Check(TiledLevel level, string?[] fileOf)
    {
        var f = level.File;
        if (level.World is not { } w || level.Level is not { } l)
            throw new TiledMapException(f, "the map needs the int properties \"world\" (1..3) and \"level\" (1..11)");
        if (w < 1 || w > Worlds) throw new TiledMapException(f, $"map property \"world\" is {w}; worlds are 1..{Worlds}");
        if (l < 1 || l > LevelsPerWorld) throw new TiledMapException(f, $"map property \"level\" is {l}; levels are 1..{LevelsPerWorld}");
        int index = IndexOf(w, l);
        if (fileOf[index] != null) throw new TiledMapException(f, $"level {w}-{l} is already given by {fileOf[index]}");
        if (!IsCastle(l))
        {
            // the camera border's right edge (points 1 and 2) is moved to the exit in ordinary levels
            var b = level.BorderPoints;
            if (b.Length >= 4 && !(MathF.Min(b[1].X, b[2].X) > MathF.Max(b[0].X, b[3].X)))
                throw new TiledMapException(f, "points 1 and 2 of the level border must be its right edge (draw it from the top-left, clockwise)", level.BorderObject);
            bool exit = false;
            foreach (var c in ExitClasses) exit |= level.Classes.Contains(c);
            if (!exit) throw new TiledMapException(f, $"no level exit: a level that is not a castle level needs a \"{ExitClasses[0]}\" or a \"{ExitClasses[1]}\"");
        }
        return index;
    }

    private void Fill(Engine engine)
    {
        Template? emergency = null;
        for (int i = 1; i < IndexCount; i++)
        {
            var src = FallbackFor(i);
            Source[i] = src;
            if (src != null)
            {
                levels[i] = src.Template;
                PlayerPos[i] = src.PlayerStart;
                continue;
            }
            emergency ??= EmergencyLevel(engine);
            levels[i] = emergency;
            PlayerPos[i] = EmergencyStart;
        }
        levels[0] = levels[1];
        PlayerPos[0] = PlayerPos[1];
        Source[0] = Source[1];
        if (emergency != null) engine.Log.Error("levels: no usable map at all; every level is the built-in emergency level");
        else engine.Log.Info($"levels: {_loaded.Count} maps loaded, {_errors.Count} refused");
    }

    /// <summary>
    /// The map serving an index: its own map; else one of the same kind (castle or not) in the same world, nearest level
    /// below first, then nearest above; else one of the same kind in another world, lowest world and level first;
    /// else any map at all, in the same order; null when no map loaded.
    /// </summary>
    public TiledLevel? FallbackFor(int index)
    {
        if (_own[index] != null) return _own[index];
        var (world, level) = PlaceOf(index);
        bool castle = IsCastle(level);
        TiledLevel? best = null;
        int bestScore = int.MaxValue;
        for (int i = 1; i < IndexCount; i++)
        {
            if (_own[i] == null) continue;
            var (w, l) = PlaceOf(i);
            int score = (IsCastle(l) == castle ? 0 : 1000) + (w == world ? 0 : 100 + w * 20) + (w == world ? (l < level ? level - l : 11 + l - level) : l);
            if (score < bestScore) { bestScore = score; best = _own[i]; }
        }
        return best;
    }

    private static readonly Vector2 EmergencyStart = new(2, 2);

    /// <summary>A flat strip with a border and, when the template exists, a flag: only used when no map at all can be read.</summary>
    private static Template EmergencyLevel(Engine engine)
    {
        var flag = engine.Resources.Load<Template>(LevelObjectTemplates.Flag);
        return new Template("Emergency level", e =>
        {
            var root = new Entity("Emergency level");
            var ground = new Entity("Ground") { Layer = Layers.Ground };
            var strip = ground.AddComponent<TileGroundCollider>();
            strip.Origin = new Vector2(0, 1);
            strip.SetRows(new[] { new string('#', 40) });
            ground.Transform.SetParent(root.Transform, false);
            if (flag != null)
            {
                var f = flag.Build(e);
                f.Transform.LocalPosition = new Vector3(36, 2, 0);
                f.Transform.SetParent(root.Transform, false);
            }
            var border = new Entity(EntityNames.LevelBorder) { Tag = Tags.LevelBorder };
            border.AddComponent(new PolygonCollider2D { IsTrigger = true, Simulated = false, Points = new[] { new Vector2(0, 15), new Vector2(40, 15), new Vector2(40, 0), new Vector2(0, 0) } });
            border.Transform.SetParent(root.Transform, false);
            return root;
        });
    }
}
