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
