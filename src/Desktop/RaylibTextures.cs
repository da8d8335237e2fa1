/*
 * Uploads game textures to the GPU on first use and hands out the cached copy afterwards. Get
 * uploads or refreshes, EndFrame counts composed frames and now and then sweeps, and Dispose
 * unloads whatever is left. Entries hold their game texture weakly, so the cache does not keep it
 * alive and the sweep can notice its collection.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using PTexture = ThreeCastles.Platform.Texture2D;
using RTexture = Raylib_cs.Texture2D;

namespace ThreeCastles.Desktop;

/// <summary>GPU copies of the game's textures, keyed by texture id and refreshed when the pixels' version changes.</summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    private sealed class Entry
    {
        public RTexture Gpu;
        public int Version;
        public WeakReference<PTexture> Owner = null!;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private int _framesSinceSweep;

    public int Count => _entries.Count;

    public RTexture Get(PTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Version != texture.Version)
            {
                // The upload reuses the existing GPU texture with its size, so a version bump must
                // mean new pixels in the same dimensions.
                UpdateTexture(e.Gpu, texture.Pixels);
                e.Version = texture.Version;
            }
            return e.Gpu;
        }
        RTexture gpu;
        fixed (byte* p = texture.Pixels)
        {
            gpu = LoadTextureFromImage(new Image
            {
                Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        SetTextureFilter(gpu, TextureFilter.Point);
        _entries[texture.Id] = new Entry { Gpu = gpu, Version = texture.Version, Owner = new WeakReference<PTexture>(texture) };
        return gpu;
    }

    /// <summary>Once in a while, frees GPU copies of textures the game no longer holds.</summary>
    public void EndFrame()
    {
        // Compose calls this once per composed frame, captures included, so a sweep comes on every
        // 600th call.
        if (++_framesSinceSweep < 600) return;
        _framesSinceSweep = 0;
        // Dead ids are gathered first, so the dictionary is not changed while it is being
        // enumerated.
        foreach (var kv in _entries)
            if (!kv.Value.Owner.TryGetTarget(out _)) _dead.Add(kv.Key);
        foreach (var id in _dead)
        {
            UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
