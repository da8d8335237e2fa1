namespace ThreeCastles.ArtGen;

/// <summary>One RGBA colour of the art.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public bool IsClear => A == 0;

    public static Rgba Hex(string hex)
    {
        hex = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
        return new Rgba(P(0), P(2), P(4), hex.Length >= 8 ? P(6) : (byte)255);
    }

    public Rgba WithAlpha(byte a) => new(R, G, B, a);
    public string ToHex() => $"#{R:x2}{G:x2}{B:x2}";
}

/// <summary>A pixel picture with the drawing helpers the generator uses. Row 0 is the top.</summary>
public sealed class Canvas
{
    public int W { get; }
    public int H { get; }
    readonly Rgba[] _px;

    public Canvas(int w, int h) { W = w; H = h; _px = new Rgba[w * h]; }

    public bool In(int x, int y) => x >= 0 && y >= 0 && x < W && y < H;
    public Rgba Get(int x, int y) => In(x, y) ? _px[y * W + x] : Rgba.Clear;
    public bool Solid(int x, int y) => !Get(x, y).IsClear;

    public void Set(int x, int y, Rgba c)
    {
        if (!In(x, y)) return;
        if (c.A == 255 || c.A == 0) { _px[y * W + x] = c; return; }
        var d = _px[y * W + x];
        if (d.A == 0) { _px[y * W + x] = c; return; }
        // Simple "over" blend for the few translucent pieces (glows, overlays).
        float a = c.A / 255f, ia = 1 - a;
        float oa = a + d.A / 255f * ia;
        byte Mix(byte s, byte t) => (byte)Math.Clamp((s * a + t * (d.A / 255f) * ia) / oa, 0, 255);
        _px[y * W + x] = new Rgba(Mix(c.R, d.R), Mix(c.G, d.G), Mix(c.B, d.B), (byte)Math.Clamp(oa * 255, 0, 255));
    }

    /// <summary>Writes a pixel without blending (also clears).</summary>
    public void Put(int x, int y, Rgba c) { if (In(x, y)) _px[y * W + x] = c; }

    public void Fill(int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Set(i, j, c);
    }

    public void Clear(int x, int y, int w, int h)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Put(i, j, Rgba.Clear);
    }

    public void HLine(int x0, int x1, int y, Rgba c) { for (int x = x0; x <= x1; x++) Set(x, y, c); }
    public void VLine(int x, int y0, int y1, Rgba c) { for (int y = y0; y <= y1; y++) Set(x, y, c); }

    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1, dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Filled ellipse inside the box (x, y, w, h).</summary>
    public void Ellipse(int x, int y, int w, int h, Rgba c)
    {
        double rx = w / 2.0, ry = h / 2.0, cx = x + rx, cy = y + ry;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                double u = (i + 0.5 - cx) / rx, v = (j + 0.5 - cy) / ry;
                if (u * u + v * v <= 1.0) Set(i, j, c);
            }
    }

    public void Circle(int cx, int cy, int r, Rgba c) => Ellipse(cx - r, cy - r, 2 * r + 1, 2 * r + 1, c);

    /// <summary>Filled rectangle with its corners cut by <paramref name="r"/> pixels (a chunky rounded box).</summary>
    public void RoundRect(int x, int y, int w, int h, int r, Rgba c)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                int dx = i < r ? r - i : i >= w - r ? i - (w - 1 - r) : 0;
                int dy = j < r ? r - j : j >= h - r ? j - (h - 1 - r) : 0;
                if (dx * dx + dy * dy <= r * r + (r > 1 ? 1 : 0)) Set(x + i, y + j, c);
            }
    }

    static readonly int[,] Bayer =
    {
        { 0, 8, 2, 10 }, { 12, 4, 14, 6 }, { 3, 11, 1, 9 }, { 15, 7, 13, 5 },
    };

    /// <summary>Ordered-dither threshold in 0..1 for a pixel.</summary>
    public static double Threshold(int x, int y) => (Bayer[y & 3, x & 3] + 0.5) / 16.0;

    /// <summary>Vertical gradient through the colour stops, blended with a 4×4 ordered dither.</summary>
    public void DitherGradientV(int x, int y, int w, int h, params Rgba[] stops)
    {
        for (int j = 0; j < h; j++)
        {
            double t = h <= 1 ? 0 : j / (double)(h - 1) * (stops.Length - 1);
            int k = Math.Min((int)t, stops.Length - 2);
            double f = t - k;
            for (int i = 0; i < w; i++)
                Set(x + i, y + j, f > Threshold(x + i, y + j) ? stops[k + 1] : stops[k]);
        }
    }

    /// <summary>Chooses between two colours for a dithered mix of weight <paramref name="f"/> (0 = a, 1 = b).</summary>
    public static Rgba Dither(int x, int y, double f, Rgba a, Rgba b) => f > Threshold(x, y) ? b : a;

    /// <summary>Draws a pixel map: each row a string, each char a palette key, '.' or ' ' transparent.</summary>
    public void Grid(int x, int y, string[] rows, IReadOnlyDictionary<char, Rgba> map, bool flipX = false)
    {
        for (int j = 0; j < rows.Length; j++)
        {
            var row = rows[j];
            for (int i = 0; i < row.Length; i++)
            {
                char ch = row[i];
                if (ch == '.' || ch == ' ') continue;
                if (!map.TryGetValue(ch, out var c)) throw new InvalidOperationException($"pixel map key '{ch}' has no colour (row {j}, column {i})");
                Set(flipX ? x + row.Length - 1 - i : x + i, y + j, c);
            }
        }
    }

    public void Blit(Canvas src, int x, int y, bool flipX = false)
    {
        for (int j = 0; j < src.H; j++)
            for (int i = 0; i < src.W; i++)
            {
                var c = src.Get(flipX ? src.W - 1 - i : i, j);
                if (!c.IsClear) Set(x + i, y + j, c);
            }
    }

    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++) c.Put(i, j, Get(x + i, y + j));
        return c;
    }

    public Canvas Clone() => Crop(0, 0, W, H);

    /// <summary>Adds a 1 px outline around every opaque shape (4-neighbour, optionally diagonals too).</summary>
    public void Outline(Rgba c, bool diagonals = false)
    {
        var mark = new bool[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (Solid(x, y)) continue;
                bool n = Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1);
                if (!n && diagonals) n = Solid(x - 1, y - 1) || Solid(x + 1, y - 1) || Solid(x - 1, y + 1) || Solid(x + 1, y + 1);
                mark[y * W + x] = n;
            }
        for (int i = 0; i < mark.Length; i++) if (mark[i]) _px[i] = c;
    }

    /// <summary>Replaces colours by a map (palette swap).</summary>
    public Canvas Swap(IReadOnlyDictionary<Rgba, Rgba> map)
    {
        var c = Clone();
        for (int i = 0; i < c._px.Length; i++)
            if (map.TryGetValue(c._px[i], out var to)) c._px[i] = to;
        return c;
    }

    /// <summary>Light from the top-left: pixels of <paramref name="base"/> that touch empty space above or left get
    /// <paramref name="light"/>, those touching it below or right get <paramref name="dark"/>.</summary>
    public void RimShade(Rgba @base, Rgba light, Rgba dark, Func<Rgba, bool>? isEdge = null)
    {
        isEdge ??= c => c.IsClear || c == Palette.Outline;
        var copy = Clone();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (copy.Get(x, y) != @base) continue;
                if (isEdge(copy.Get(x, y - 1)) || isEdge(copy.Get(x - 1, y))) Put(x, y, light);
                else if (isEdge(copy.Get(x, y + 1)) || isEdge(copy.Get(x + 1, y))) Put(x, y, dark);
            }
    }

    /// <summary>Shadow that copies the opaque shape offset by (dx, dy) underneath the picture.</summary>
    public void DropShadow(int dx, int dy, Rgba c)
    {
        var copy = Clone();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (copy.Solid(x, y) && !copy.Solid(x + dx, y + dy)) Put(x + dx, y + dy, c);
    }

    public byte[] ToBytes()
    {
        var b = new byte[W * H * 4];
        for (int i = 0; i < _px.Length; i++)
        {
            b[i * 4] = _px[i].R; b[i * 4 + 1] = _px[i].G; b[i * 4 + 2] = _px[i].B; b[i * 4 + 3] = _px[i].A;
        }
        return b;
    }

    public IEnumerable<Rgba> Pixels => _px;

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var fs = File.Create(path);
        new StbImageWriteSharp.ImageWriter().WritePng(ToBytes(), W, H, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, fs);
    }

    /// <summary>Nearest-neighbour enlargement, for looking at the art (not shipped).</summary>
    public Canvas Scale(int k)
    {
        var c = new Canvas(W * k, H * k);
        for (int y = 0; y < c.H; y++)
            for (int x = 0; x < c.W; x++) c.Put(x, y, Get(x / k, y / k));
        return c;
    }
}
