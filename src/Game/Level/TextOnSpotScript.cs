using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>One floating text: rises, then fades out and removes itself.</summary>
public sealed class TextOnSpotScript : Component
{
    public string? DisplayText;
    /// <summary>Shown as it is when <see cref="DisplayText"/> is empty and <see cref="DisplayPoints"/> is 0 (set, it is not int.MinValue).</summary>
    public int DisplayNumber = int.MinValue;
    /// <summary>Above 0: shows "+N!" instead of <see cref="DisplayText"/>.</summary>
    public int DisplayPoints;
    public WorldText? TextPrefab;
    /// <summary>Rising speed in world units per second; 0 or less stays put.</summary>
    public float Speed;
    /// <summary>How long the text shows at full strength, in seconds, before fading.</summary>
    public float DestroyAfter;
    private float Timer;
    private bool Stop;
    public Outline? outline;
    private bool _removing;
    private const float FadeSeconds = 1f;
    private int _shownPoints = int.MinValue;

    private Color _color;
    private bool _colorKept;

    protected override void Start()
    {
        Timer = DestroyAfter;
        TextPrefab = Entity.GetComponentInChildren<WorldText>(includeInactive: true);
        // a pooled text starts each use as a new one: full colour, outlined, rising
        if (TextPrefab != null)
        {
            if (!_colorKept) { _color = TextPrefab.Color; _colorKept = true; }
            else TextPrefab.Color = _color;
        }
        if (outline != null) outline.Enabled = true;
        Stop = false;
        _removing = false;
        _shownPoints = int.MinValue;
        _shownNumber = int.MinValue;
    }

    // the next use sets what it shows
    protected override void OnDisable()
    {
        DisplayText = null;
        DisplayPoints = 0;
        DisplayNumber = int.MinValue;
        if (TextPrefab != null) TextPrefab.Value = ""; // nothing old shows before the next use's first update
    }

    private int _shownNumber = int.MinValue;

    protected override void Update()
    {
        Timer -= Time.DeltaTime;
        if (Timer < 0)
        {
            Stop = true;
            if (outline != null) outline.Enabled = false;
            if (!_removing)
            {
                _removing = true;
                Destroy(Entity, 3f);
            }
            // every frame past the timer begins a new one-second fade from the alpha the text has now, so the text
            // thins a little each frame and is still faintly there when it goes; one step of such a fade, no tween
            var text = TextPrefab;
            if (text != null)
                text.Color = text.Color.WithAlpha(text.Color.A * (1f - Tween.Evaluate(Ease.OutQuad, Time.DeltaTime / FadeSeconds)));
        }

        if (TextPrefab != null)
        {
            if (DisplayPoints > 0)
            {
                if (_shownPoints != DisplayPoints)
                {
                    _shownPoints = DisplayPoints;
                    TextPrefab.SetNumber("+", DisplayPoints, "!");
                }
            }
            else if (!string.IsNullOrEmpty(DisplayText)) TextPrefab.Value = DisplayText;
            else if (DisplayNumber != int.MinValue && _shownNumber != DisplayNumber)
            {
                _shownNumber = DisplayNumber;
                TextPrefab.SetNumber("", DisplayNumber);
            }
        }

        if (Speed > 0 && !Stop)
            Transform.Position += new Vector3(0, Speed * Time.DeltaTime, 0);
    }
}
