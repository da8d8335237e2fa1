using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>Counts the run's score in memory, shows it on the HUD and keeps the high score.</summary>
public sealed class ScoreManager : Component
{
    public static ScoreManager instance = null!;
    private int score;

    /// <summary>Points collected so far in the current run.</summary>
    public int Score => score;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        score = Settings.GetInt(StoredKeys.CurrentPlayerScore, 0);
        var text = Engine.Resources.Load<Template>(LevelObjectTemplates.FloatingText);
        if (text != null) Engine.PoolOf(text).Prepare(2); // points float up without a new text
    }

    /// <summary>Adds points; with <paramref name="showText"/> the amount floats up from <paramref name="pos"/>.</summary>
    public void AddPoints(int pointsToAdd, Entity? pos, bool showText)
    {
        if (showText && pos != null) TextPopUp.SpawnNumber(pointsToAdd, pos.Transform.Position, Engine);
        score += pointsToAdd;
        PlayTrace.Line(Engine, "points ", pointsToAdd);
        var hud = UIManager.instance?.Gpscore;
        if (hud != null) hud.SetNumber(HudTexts.Score, score);
    }

    public void SaveScore()
    {
        Settings.SetInt(StoredKeys.CurrentPlayerScore, score);
        if (Settings.GetInt(StoredKeys.HighScore, 0) < score) Settings.SetInt(StoredKeys.HighScore, score);
    }

    public void Reset()
    {
        score = 0;
        Settings.SetInt(StoredKeys.CurrentPlayerScore, 0);
    }
}
