namespace ThreeCastles.LevelGen;

/// <summary>
/// The placed objects beyond the plain ones: enemies, boxes and bricks, platforms of the level's look, fire bars and
/// the boss. Where a class is not registered yet, a stand-in keeps the level whole (a spent box, a brick tile, a
/// fixed ledge, a plain moving platform) or, for enemies, nothing is placed.
/// </summary>
public static class LevelObjects
{
    /// <summary>An enemy standing with its feet at (x, y).</summary>
    public static LevelMap Enemy(this LevelMap m, string kind, float x, float y, string props = "")
    {
        m.Point(kind, x, m.OutOfGround(x, y), props);
        return m;
    }

    /// <summary>An enemy following a path through the points (the first is where it starts).</summary>
    public static LevelMap PathEnemy(this LevelMap m, string kind, string props, params (float x, float y)[] pts)
    {
        if (!m.Has(kind)) return m;
        int path = m.Polyline("Path", pts);
        m.Point(kind, pts[0].x, pts[0].y, LevelMap.Link("Path", path) + props);
        return m;
    }

    /// <summary>A walker pacing on a path between two columns at height y (feet).</summary>
    public static LevelMap Patrol(this LevelMap m, string kind, float x0, float x1, float y, float speed = 1.5f)
    {
        // on the ground as laid, never inside it: the highest ground along the beat
        for (float x = MathF.Min(x0, x1); x <= MathF.Max(x0, x1); x += 0.5f) y = MathF.Max(y, m.OutOfGround(x, y));
        return kind is "enemy0" or "enemy4" or "enemy12"
            ? m.Enemy(kind, x0, y) // walkers find their own turns, at walls and ledges
            : m.PathEnemy(kind, LevelMap.Prop("Speed", speed), (x0, y), (x1, y));
    }

    /// <summary>A pipe two wide standing at height y, h tall; with a spike plant rising out of it on a beat.</summary>
    public static LevelMap Pipe(this LevelMap m, int x, int y, int h, bool plant, float speed = 1.2f)
    {
        for (int j = 0; j < h; j++)
        {
            bool top = j == h - 1;
            m.FrontTile(top ? "pipe_top_left" : "pipe_left", x, y + j).FrontTile(top ? "pipe_top_right" : "pipe_right", x + 1, y + j);
        }
        m.NoDecor(x, x + 1);
        if (plant) m.PathEnemy("enemy7", LevelMap.Prop("Speed", speed), (x + 1f, y + h - 1.45f), (x + 1f, y + h + 0.05f));
        return m;
    }

    /// <summary>A coin box (or, with <paramref name="power"/>, the power-up box) in the cell (x, y).</summary>
    public static LevelMap Box(this LevelMap m, int x, int y, bool power = false)
    {
        string cls = power ? "QuestionBoxPower" : "QuestionBox";
        if (m.Point(cls, x + 0.5f, y + 0.5f) == 0) m.Tile("question_box_used", x, y);
        return m;
    }

    /// <summary>A breakable brick in each cell x0..x1 of row y (a castle brick in castles).</summary>
    public static LevelMap Bricks(this LevelMap m, int x0, int x1, int y)
    {
        string cls = m.Look == "castle" ? "CastleBrick" : "Brick";
        for (int x = x0; x <= x1; x++)
            if (m.Point(cls, x + 0.5f, y + 0.5f) == 0) m.Tile(m.Look == "castle" ? "brick_castle" : "brick", x, y);
        return m;
    }

    /// <summary>A tile box: a block that breaks from below when the player is powered.</summary>
    public static LevelMap TileBox(this LevelMap m, int x, int y)
    {
        if (m.Point("tilebox", x + 0.5f, y + 0.5f) == 0) m.Tile("crate", x, y);
        return m;
    }

    /// <summary>An unseen wall that ends fireballs over the cells x..x+w-1, y..y+h-1 (the player passes).</summary>
    public static LevelMap BallStopper(this LevelMap m, int x, int y, int w, int h)
    {
        m.Rect("BallStopper", x, y, w, h);
        return m;
    }

    private static string LookName(LevelMap m) => m.Look;

    /// <summary>A platform w wide whose top is at y + 1 over columns x..x+w-1, solid from above only.</summary>
    public static LevelMap OneWay(this LevelMap m, int x, int w, int y)
    {
        if (m.Rect("OneWayPlatform_" + LookName(m), x, y, w, 1) == 0) m.OneWayTiles(x, x + w - 1, y);
        return m;
    }

    /// <summary>A ledge that crumbles a moment after the player lands on it (a fixed ledge until that exists).</summary>
    public static LevelMap Crumble(this LevelMap m, int x, int w, int y)
    {
        if (m.Rect("CrumblePlatform_" + LookName(m), x, y, w, 1) == 0) m.Block(x, x + w - 1, y, y);
        return m;
    }

    /// <summary>A ledge that drops when stood on (a fixed ledge until that exists).</summary>
    public static LevelMap Falling(this LevelMap m, int x, int w, int y)
    {
        if (m.Rect("FallingPlatform_" + LookName(m), x, y, w, 1) == 0) m.Block(x, x + w - 1, y, y);
        return m;
    }

    /// <summary>A platform w wide (centre on the points) riding a path back and forth.</summary>
    public static LevelMap PathPlatform(this LevelMap m, float w, float speed, params (float x, float y)[] pts)
    {
        string cls = "PathPlatform_" + LookName(m);
        if (!m.Has(cls)) return m.Mover(w, pts[0], pts[^1], speed);
        int path = m.Polyline("Path", pts);
        m.Rect(cls, pts[0].x - w / 2, pts[0].y - 0.5f, w, 1, LevelMap.Link("Path", path) + LevelMap.Prop("Speed", speed));
        return m;
    }

    /// <summary>A platform going round a closed loop of points.</summary>
    public static LevelMap LoopPlatform(this LevelMap m, float w, float speed, params (float x, float y)[] pts)
    {
        string cls = "LoopPlatform_" + LookName(m);
        if (!m.Has(cls)) return m.Mover(w, pts[0], pts[pts.Length / 2], speed);
        int path = m.Polyline("Path", pts);
        m.Rect(cls, pts[0].x - w / 2, pts[0].y - 0.5f, w, 1, LevelMap.Link("points", path) + LevelMap.Prop("moveSpeed", speed));
        return m;
    }

    /// <summary>A fire bar turning round its pivot in the cell (x, y); long has ten flames instead of six.</summary>
    public static LevelMap FireBar(this LevelMap m, int x, int y, bool longBar = false)
    {
        m.Point(longBar ? "fireBarLong" : "fireBar", x + 0.5f, y + 0.5f);
        return m;
    }

    /// <summary>The world's boss walking its path; without the boss, a door ends the hall.</summary>
    public static LevelMap Boss(this LevelMap m, int health, float speed, (int x, int y) door, params (float x, float y)[] pts)
    {
        if (!m.Has("bossBody")) return m.Door(door.x, door.y);
        int path = m.Polyline("Path", pts);
        m.Point("bossBody", pts[0].x, pts[0].y, LevelMap.Link("Path", path) + LevelMap.Prop("health", health) + LevelMap.Prop("Speed", speed));
        return m;
    }

    /// <summary>
    /// The crowned jelly in a trench four wide cut two deep into the floor at columns x..x+3 (floor height y, at
    /// least 3): the way jumps over it; falling in means meeting it and its halves.
    /// </summary>
    public static LevelMap JellyTrench(this LevelMap m, int x, int y)
    {
        m.Clear(x, x + 3, y - 2, y - 1);
        m.Point("splitBoss", x + 2f, y - 2);
        m.NoDecor(x, x + 3);
        return m;
    }

    /// <summary>Where the victory fireworks go off.</summary>
    public static LevelMap Fireworks(this LevelMap m, params (float x, float y)[] at)
    {
        foreach (var (x, y) in at) m.Point("starts", x, y);
        return m;
    }
}
