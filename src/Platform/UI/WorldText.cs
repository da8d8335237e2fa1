namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>Text drawn in the world at its entity's position (floating score), in the same pixel font.</summary>
public sealed class WorldText : Component
{
    private readonly TextChars _chars = new();

    public string Value { get => _chars.Text; set => _chars.Text = value; }

    /// <summary>Shows <paramref name="prefix"/>, <paramref name="number"/> and <paramref name="suffix"/> without making a string.</summary>
    public void SetNumber(string prefix, int number, string suffix = "") => _chars.SetNumber(prefix, number, suffix);

    internal ReadOnlySpan<char> Chars => _chars.Span;
    internal int Length => _chars.Length;
    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; } = 100;

    protected override void OnEnable() => Engine.GetModule<UiModule>().AddWorldText(this);
    protected override void OnDisable() => Entity.Engine?.FindModule<UiModule>()?.RemoveWorldText(this);
}
