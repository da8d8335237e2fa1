using System.Collections;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// How an older level scene ends: through the exit, the next level opens and its touch-to-continue scene follows;
/// after a lost life the same level's touch-to-continue scene follows, or the game-over scene after the last.
/// </summary>
public sealed class OlderLevelEnd : Component
{
    /// <summary>Seconds between losing a life and leaving the scene (the dying figure's leap).</summary>
    public const float AfterHurt = 3f;

    public int World = 1;
    public int Level = 1;

    private bool _exitSeen;
    private bool _leaving;
    private int _livesAtStart;

    // taken at the start: the counters save their own run while the dying figure leaps
    protected override void Start() => _livesAtStart = Settings.GetInt(StoredKeys.PlayerCurrentLives, 3);

    protected override void Update()
    {
        if (_leaving) return;
        var exit = LevelLoader.instance;
        bool exitRunning = exit != null && exit.Entity.Engine == Engine && LevelLoader.ExitInProgress;
        if (exitRunning) _exitSeen = true;
        else if (_exitSeen)
        {
            // the exit sequence ran to its end
            _leaving = true;
            NextLevel();
            return;
        }
        var player = PlayerController.instance;
        if (player != null && player.Entity.Engine == Engine && player.playerIsHirted && !exitRunning)
        {
            _leaving = true;
            StartCoroutine(LifeLost());
        }
    }

    private void NextLevel()
    {
        int world = World, level = Level + 1;
        if (level > LevelLibrary.LevelsPerWorld) { world++; level = 1; }
        if (world > LevelLibrary.Worlds) { Fader.instance?.GoToScene(OlderScenes.MainMenu); return; }
        if (world != World) Settings.SetInt(StoredKeys.WorldUnlocked(world), 1);
        var next = OlderScenes.LevelScene(world, level);
        Settings.SetInt(next, 1);
        Settings.SetString(StoredKeys.LevelToOpen, next);
        Settings.SetString(StoredKeys.LevelNum, SelectWorld.LevelLabel(next));
        Settings.SetInt(StoredKeys.FromKillPlayer, 0);
        Fader.instance?.GoToScene(OlderScenes.TouchToContinue);
    }

    private IEnumerator LifeLost()
    {
        yield return WaitForSeconds.Of(AfterHurt);
        int lives = _livesAtStart - 1;
        if (lives <= 0)
        {
            // a new game starts with full lives again
            Settings.SetInt(StoredKeys.PlayerCurrentLives, 0);
            Fader.instance?.GoToScene(OlderScenes.GameOver);
            yield break;
        }
        Settings.SetInt(StoredKeys.PlayerCurrentLives, lives);
        Settings.SetInt(StoredKeys.FromKillPlayer, 1);
        Fader.instance?.GoToScene(OlderScenes.TouchToContinue);
    }
}
