namespace ThreeCastles.Platform;

/// <summary>
/// One animated tile of a tileset and the cells of a grid that show it: the frames (tile indices) and how long each
/// lasts. Shared, unchanged, by every copy of a level.
/// </summary>
public sealed class TileAnimation
{
    public TileAnimation(int[] cells, int[] frames, float[] seconds)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(seconds);
        if (frames.Length == 0 || frames.Length != seconds.Length)
            throw new ArgumentException($"a tile animation needs frames and one duration per frame ({frames.Length} frames, {seconds.Length} durations)");
        Cells = cells;
        Frames = frames;
        Ends = new float[seconds.Length];
        float t = 0;
        for (int i = 0; i < seconds.Length; i++)
        {
            if (!(seconds[i] > 0) || float.IsInfinity(seconds[i])) throw new ArgumentException($"tile animation frame {i} lasts {seconds[i]} s");
            t += seconds[i];
            Ends[i] = t;
        }
        Length = t;
    }

    /// <summary>Cells (row × width + column) of the grid showing the tile.</summary>
    public int[] Cells { get; }
    /// <summary>Tile index of each frame.</summary>
    public int[] Frames { get; }
    /// <summary>Time (seconds from the start of a round) at which each frame ends.</summary>
    public float[] Ends { get; }
    /// <summary>Seconds of one round of frames.</summary>
    public float Length { get; }

    /// <summary>The frame shown <paramref name="time"/> seconds after the start.</summary>
    public int FrameAt(double time)
    {
        float t = (float)(time % Length);
        for (int i = 0; i < Ends.Length; i++) if (t < Ends[i]) return i;
        return Ends.Length - 1;
    }
}

/// <summary>
/// Plays tile animations on a <see cref="TilemapRenderer"/> of its entity: every frame, the cells of each animation show
/// the frame due on the game clock (scaled time, so animations stop while the game is paused). A cell keeps its flip
/// flags. Only cells whose frame changed are written; nothing is allocated per frame.
/// </summary>
public sealed class TilemapAnimator : Component
{
    private TileAnimation[] _animations = Array.Empty<TileAnimation>();
    private int[] _shown = Array.Empty<int>();
    private double _clock;

    public TilemapRenderer? Renderer { get; set; }
    public IReadOnlyList<TileAnimation> Animations => _animations;
    /// <summary>Seconds of game time played so far.</summary>
    public double Clock => _clock;

    public void SetAnimations(TileAnimation[] animations)
    {
        ArgumentNullException.ThrowIfNull(animations);
        _animations = animations;
        _shown = new int[animations.Length];
        Array.Fill(_shown, -1);
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        var r = Renderer;
        if (r == null) return;
        var tiles = r.Tiles;
        for (int a = 0; a < _animations.Length; a++)
        {
            var anim = _animations[a];
            int frame = anim.FrameAt(_clock);
            if (frame == _shown[a]) continue;
            _shown[a] = frame;
            int tile = anim.Frames[frame];
            var cells = anim.Cells;
            for (int i = 0; i < cells.Length; i++)
            {
                int c = cells[i];
                if ((uint)c < (uint)tiles.Length) tiles[c] = tile | (tiles[c] & TilemapRenderer.FlipMask);
            }
        }
    }
}
