using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// A small particle emitter: a burst of <see cref="Count"/> small quads (or <see cref="Looping"/>: that many per lifetime),
/// thrown at <see cref="Speed"/> within <see cref="Spread"/> degrees around <see cref="Direction"/>, falling with
/// <see cref="Gravity"/> and fading from <see cref="StartColor"/> to <see cref="EndColor"/>. Particles live in the world
/// (they do not follow the emitter) in a pool that is reused between bursts. Runs on scaled game time.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size;
    }

    private Particle[] _pool = Array.Empty<Particle>();
    private int _alive;
    private bool _emitting;
    private float _emitClock;
    private Vector2 _min, _max;

    public int Count { get; set; } = 12;
    public float Lifetime { get; set; } = 0.6f;
    public float Speed { get; set; } = 4f;
    /// <summary>0..1: each particle's speed is picked between Speed × (1 - variation) and Speed.</summary>
    public float SpeedVariation { get; set; } = 0.5f;
    /// <summary>Width of the cone of directions, in degrees (360: all around).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Centre of the cone, degrees counter-clockwise from +x (90: up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Vertical acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = -9.81f;
    /// <summary>Edge of a particle's quad in world units.</summary>
    public float Size { get; set; } = 0.125f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Drawn on each particle instead of a plain quad (optional).</summary>
    public Sprite? Sprite { get; set; }
    public bool PlayOnStart { get; set; } = true;
    /// <summary>Keep emitting until stopped.</summary>
    public bool Looping { get; set; }
    /// <summary>Emitting, or particles still alive from the last burst; false at once after <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; internal set; }
    public int AliveCount => _alive;

    /// <summary>Starts a burst (or, looping, continuous emission).</summary>
    public void Play()
    {
        EnsurePool();
        IsPlaying = true;
        if (Looping) { _emitting = true; _emitClock = 0f; }
        else
        {
            _emitting = false;
            for (int i = 0; i < Count; i++) Spawn();
        }
    }

    /// <summary>Stops emitting; living particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        IsPlaying = false;
        if (clear) _alive = 0;
    }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    // a pooled copy given back takes no particles with it into its next use
    protected override void OnDisable()
    {
        if (Engine.IsGivingBack) Stop(clear: true);
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (_emitting && Count > 0 && Lifetime > 0)
        {
            float interval = Lifetime / Count;
            _emitClock += dt;
            while (_emitClock >= interval) { _emitClock -= interval; Spawn(); }
        }
        var g = new Vector2(0, Gravity * dt);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _pool[i] = _pool[--_alive];
                i--;
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
        if (IsPlaying && !_emitting && _alive == 0) IsPlaying = false;
        ComputeBounds();
    }

    private void EnsurePool()
    {
        int want = Math.Max(1, Count) * (Looping ? 2 : 1);
        if (_pool.Length >= want) return;
        var bigger = new Particle[want];
        Array.Copy(_pool, bigger, _alive);
        _pool = bigger;
    }

    private void Spawn()
    {
        if (_alive >= _pool.Length) EnsurePool();
        if (_alive >= _pool.Length) return; // pool full: drop rather than allocate mid-play
        var rnd = Random;
        float angle = (Direction + (rnd.Value - 0.5f) * Spread) * (MathF.PI / 180f);
        float speed = Speed * (1f - Math.Clamp(SpeedVariation, 0f, 1f) * rnd.Value);
        var origin = Transform.Position2;
        _pool[_alive++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Math.Max(0.0001f, Lifetime),
            Size = Size,
        };
        ComputeBounds();
    }

    private void ComputeBounds()
    {
        if (_alive == 0) return;
        float h = Size * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < _alive; i++)
        {
            min = Vector2.Min(min, _pool[i].Position);
            max = Vector2.Max(max, _pool[i].Position);
        }
        _min = min - new Vector2(h);
        _max = max + new Vector2(h);
    }

    internal override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        if (_alive == 0)
        {
            // an idle emitter is judged by its position
            var p = Transform.Position2;
            min = p - new Vector2(Size * 0.5f);
            max = p + new Vector2(Size * 0.5f);
            return true;
        }
        min = _min; max = _max;
        return true;
    }

    internal override void Draw(RenderModule module, in WorldView view)
    {
        float depth = Transform.Position.Z;
        var sprite = Sprite;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            var c = Color.Lerp(StartColor, EndColor, p.Age / p.Life);
            if (c.A <= 0f) continue;
            var cmd = new DrawCommand
            {
                Kind = sprite == null ? DrawKind.Rect : DrawKind.Quad,
                Texture = sprite?.Texture,
                Source = sprite?.Source ?? default,
                Position = p.Position,
                Size = new Vector2(p.Size, p.Size),
                Color = c,
            };
            module.Submit(cmd, LayerIndex, SortingOrder, depth);
        }
    }
}
