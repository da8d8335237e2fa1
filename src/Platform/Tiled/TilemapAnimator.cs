namespace ThreeCastles.Platform;

/// <summary>
/// Plays tile animations on a <see cref="TilemapRenderer"/> of its entity: every frame, the cells of each animation show
/// the frame due on the game clock (scaled time, so animations stop while the game is paused). A cell keeps its flip
/// flags. Only cells whose frame changed are written (through SetCell, so their drawn chunks refresh); nothing is
/// allocated per frame.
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
                if ((uint)c < (uint)tiles.Length) r.SetCell(c, tile | (tiles[c] & TilemapRenderer.FlipMask));
            }
        }
    }
}
