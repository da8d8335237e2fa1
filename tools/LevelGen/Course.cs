namespace ThreeCastles.LevelGen;

/// <summary>
/// Lays a level's floor from left to right: a cursor at column <see cref="X"/> over ground of height
/// <see cref="H"/>. Each call adds a piece and moves the cursor past it.
/// </summary>
public sealed class Course
{
    private readonly LevelMap _m;

    public Course(LevelMap m, int x, int h)
    {
        _m = m;
        X = x;
        H = h;
    }

    public int X { get; private set; }
    public int H { get; private set; }

    /// <summary>n columns of ground at the current height.</summary>
    public Course Run(int n)
    {
        _m.Ground(X, X + n - 1, H);
        X += n;
        return this;
    }

    /// <summary>The height of the ground laid from now on.</summary>
    public Course To(int h)
    {
        H = h;
        return this;
    }

    /// <summary>Up (or down, negative) by d, then n columns.</summary>
    public Course Step(int d, int n) => To(H + d).Run(n);

    /// <summary>A hole n wide; with coins, an arc of them over it.</summary>
    public Course Gap(int n, bool coins = false)
    {
        if (coins) _m.CoinArc(X - 1, X + n, H + 1, 2.5f);
        X += n;
        return this;
    }

    /// <summary>A pit of "Lava" or "Water" n wide, with a lava ball leaping from its middle when asked.</summary>
    public Course Pit(string kind, int n, float ballSpeed = 0f, float ballHeight = 6f)
    {
        _m.Pool(kind, X, X + n - 1);
        if (ballSpeed > 0) _m.LavaBall(X + n / 2f, 0.5f, ballHeight, ballSpeed);
        X += n;
        return this;
    }

    /// <summary>Steps of width w, each d higher (or lower) than the last.</summary>
    public Course Stairs(int steps, int d, int w = 1)
    {
        for (int i = 0; i < steps; i++) Step(d, w);
        return this;
    }

    /// <summary>Columns standing from the bottom, each (gap before it, width, height).</summary>
    public Course Pillars(params (int gap, int w, int h)[] pillars)
    {
        foreach (var (gap, w, h) in pillars)
        {
            X += gap;
            To(h).Run(w);
        }
        return this;
    }

    /// <summary>
    /// The last stretch: ground for <paramref name="run"/> columns, the exit <paramref name="exitAt"/> columns in,
    /// and the map ends there. Returns the exit's column.
    /// </summary>
    public int End(int run = 26, int exitAt = 14, bool door = false)
    {
        int exit = X + exitAt;
        Run(run);
        if (door) _m.Door(exit, H);
        else _m.Flag(exit, H);
        _m.W = X;
        return exit;
    }

    /// <summary>Moves the cursor without laying ground.</summary>
    public Course Skip(int n)
    {
        X += n;
        return this;
    }
}
