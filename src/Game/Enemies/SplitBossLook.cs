using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// Draws a jelly piece from the picture made for its size (32, 16 or 8 pixels a side), so every generation
/// stays crisp; the piece is one unit across at scale 1 and its scale does the rest. Wobbles on two frames.
/// </summary>
public sealed class SplitBossLook : Component
{
    private static readonly int[] Sizes = { 32, 16, 8 };
    private readonly Sprite?[] _frames = new Sprite?[2];
    private SpriteRenderer? _sprite;
    private float _clock;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        float want = 16f * System.MathF.Abs(Transform.LocalScale.Y);
        int px = Sizes[0];
        foreach (var s in Sizes) if (System.MathF.Abs(s - want) < System.MathF.Abs(px - want)) px = s;
        for (int f = 0; f < 2; f++)
        {
            var art = Engine.Resources.Load<Sprite>("splitboss" + px + "_" + f);
            // as many pixels per unit as the picture has pixels: one unit across at scale 1
            if (art != null) _frames[f] = new Sprite(art.Name, art.Texture, art.X, art.Y, art.Width, art.Height, art.Pivot, art.Width);
        }
        if (_sprite != null && _frames[0] != null) _sprite.Sprite = _frames[0];
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_sprite == null || _frames[1] == null) return;
        _sprite.Sprite = _frames[(int)(_clock / 0.3f) % 2];
    }
}
