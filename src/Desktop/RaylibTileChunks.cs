using System.Numerics;
using Raylib_cs;
using ThreeCastles.Platform;
using static Raylib_cs.Raylib;
using static ThreeCastles.Desktop.GlEntryPoints;

namespace ThreeCastles.Desktop;

/// <summary>
/// Pictures of tilemap chunks at art resolution (one texel per tile pixel), so a frame draws a chunk as one quad
/// instead of up to 256 tiles. A picture is repainted when its chunk's version, tileset or sheet pixels change, and
/// freed once its tilemap is destroyed or it has not been drawn for a while. Chunks are painted in one shared render
/// texture and kept as plain textures: the software GL samples those faster than render targets.
/// </summary>
internal sealed unsafe class RaylibTileChunks : IDisposable
{
    private const int SweepEvery = 120, KeepUnused = 600;

    private sealed class Chunk
    {
        public Raylib_cs.Texture2D Picture;
        public bool Loaded, Empty, Painted;
        public int Version, SheetVersion, LastUsed;
        public Tileset? Tileset;
    }

    private sealed class MapChunks
    {
        public Chunk?[] Chunks = Array.Empty<Chunk?>();
        public int Columns;
    }

    private readonly RaylibTextures _textures;
    private readonly Dictionary<TilemapRenderer, MapChunks> _maps = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawCommand> _tiles = new(ChunkCells);
    private readonly List<TilemapRenderer> _dead = new();
    private int _frame;
    private RenderTexture2D _canvas;
    private int _canvasW, _canvasH;
    private const int ChunkCells = TilemapRenderer.ChunkSize * TilemapRenderer.ChunkSize;

    public RaylibTileChunks(RaylibTextures textures) { _textures = textures; }

    /// <summary>Repaints the stale chunks <paramref name="commands"/> draw. Call outside any texture mode.</summary>
    public void Prepare(List<DrawCommand> commands)
    {
        _frame++;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.TileChunk || c.Tilemap is not { Tileset: { } ts } map) continue;
            var chunk = Find(map, c, create: true)!;
            chunk.LastUsed = _frame;
            int cx = (int)c.Source.X / TilemapRenderer.ChunkSize, cy = (int)c.Source.Y / TilemapRenderer.ChunkSize;
            int version = map.ChunkVersion(cx, cy);
            if (chunk.Painted && chunk.Version == version && chunk.Tileset == ts && chunk.SheetVersion == ts.Texture.Version) continue;
            Paint(chunk, map, ts, cx, cy, (int)c.Source.Z, (int)c.Source.W);
            chunk.Painted = true; chunk.Version = version; chunk.Tileset = ts; chunk.SheetVersion = ts.Texture.Version;
        }
        if (_frame % SweepEvery == 0) Sweep();
    }

    /// <summary>The picture of the chunk a command draws; false when it is not painted or holds no tile.</summary>
    public bool TryGet(in DrawCommand command, out Raylib_cs.Texture2D texture)
    {
        texture = default;
        if (command.Tilemap is not { } map || Find(map, command, create: false) is not { Loaded: true, Empty: false } chunk) return false;
        texture = chunk.Picture;
        return true;
    }

    private Chunk? Find(TilemapRenderer map, in DrawCommand command, bool create)
    {
        int columns = map.ChunkColumns, count = columns * map.ChunkRows;
        if (!_maps.TryGetValue(map, out var set))
        {
            if (!create) return null;
            set = new MapChunks();
            _maps[map] = set;
        }
        if (set.Columns != columns || set.Chunks.Length != count)
        {
            // the grid was replaced with one of another shape
            if (!create) return null;
            UnloadAll(set);
            set.Chunks = new Chunk?[count];
            set.Columns = columns;
        }
        int index = (int)command.Source.Y / TilemapRenderer.ChunkSize * columns + (int)command.Source.X / TilemapRenderer.ChunkSize;
        if ((uint)index >= (uint)set.Chunks.Length) return null;
        var chunk = set.Chunks[index];
        if (chunk == null && create) set.Chunks[index] = chunk = new Chunk();
        return chunk;
    }

    private void Paint(Chunk chunk, TilemapRenderer map, Tileset ts, int cx, int cy, int columns, int rows)
    {
        _tiles.Clear();
        map.CollectChunkTiles(cx, cy, _tiles);
        chunk.Empty = _tiles.Count == 0;
        int w = columns * ts.TileWidth, h = rows * ts.TileHeight;
        if (chunk.Empty || w <= 0 || h <= 0)
        {
            Unload(chunk);
            chunk.Empty = true;
            _tiles.Clear();
            return;
        }
        EnsureCanvas(w, h);
        // the chunk's top-left corner in the world; tiles land on whole texels at the sheet's own resolution
        var size = ts.TileSize;
        var tl = map.TopLeft;
        float left = tl.X + cx * TilemapRenderer.ChunkSize * size.X, top = tl.Y - cy * TilemapRenderer.ChunkSize * size.Y;
        float ppu = ts.PixelsPerUnit;
        BeginTextureMode(_canvas);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // tiles never overlap: copy their texels as they are, so translucent ones blend once, when the chunk is drawn
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        for (int i = 0; i < _tiles.Count; i++)
        {
            var t = _tiles[i];
            var centre = new Vector2((t.Position.X - left) * ppu, (top - t.Position.Y) * ppu);
            RaylibRenderer.DrawQuad(_textures, null, t, centre, t.Size * ppu, -t.Rotation, snap: true);
        }
        EndBlendMode();
        EndTextureMode();
        _tiles.Clear();

        // render textures are stored upside down: the painted corner is the image's top-left once flipped
        var image = LoadImageFromTexture(_canvas.Texture);
        ImageFlipVertical(ref image);
        ImageCrop(ref image, new Rectangle(0, 0, w, h));
        if (chunk.Loaded && (chunk.Picture.Width != w || chunk.Picture.Height != h)) Unload(chunk);
        if (chunk.Loaded) UpdateTexture(chunk.Picture, image.Data);
        else
        {
            chunk.Picture = LoadTextureFromImage(image);
            SetTextureFilter(chunk.Picture, TextureFilter.Point);
            chunk.Loaded = true;
        }
        UnloadImage(image);
    }

    private void EnsureCanvas(int w, int h)
    {
        if (w <= _canvasW && h <= _canvasH) return;
        if (_canvasW > 0) UnloadRenderTexture(_canvas);
        _canvasW = Math.Max(w, _canvasW); _canvasH = Math.Max(h, _canvasH);
        _canvas = LoadRenderTexture(_canvasW, _canvasH);
    }

    private void Sweep()
    {
        foreach (var (map, set) in _maps)
        {
            bool any = false;
            for (int i = 0; i < set.Chunks.Length; i++)
            {
                var c = set.Chunks[i];
                if (c == null) continue;
                if (map.IsDestroyed || _frame - c.LastUsed > KeepUnused)
                {
                    Unload(c);
                    set.Chunks[i] = null;
                }
                else any = true;
            }
            if (!any) _dead.Add(map);
        }
        foreach (var map in _dead) _maps.Remove(map);
        _dead.Clear();
    }

    private static void Unload(Chunk chunk)
    {
        if (chunk.Loaded) UnloadTexture(chunk.Picture);
        chunk.Loaded = false;
        chunk.Picture = default;
    }

    private static void UnloadAll(MapChunks set)
    {
        foreach (var c in set.Chunks) if (c != null) Unload(c);
    }

    public void Dispose()
    {
        foreach (var set in _maps.Values) UnloadAll(set);
        _maps.Clear();
        if (_canvasW > 0) UnloadRenderTexture(_canvas);
        _canvasW = _canvasH = 0;
    }
}
