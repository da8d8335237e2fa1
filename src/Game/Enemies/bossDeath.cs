using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// The fallen castle boss: opens the next world at once, fades out while the victory tune plays and
/// fireworks go off at the level's markers, then ends the level and moves on to the next world (or back
/// to the main menu after the last one).
/// </summary>
public sealed class bossDeath : Component
{
    private bool startOpacity;
    private float playerOpacity = 1f;
    private bool starsEnable;
    private bool starsdone;
    /// <summary>The markers the fireworks went up at.</summary>
    public IReadOnlyList<Entity> respawns => _markers;
    public Template? respawnPrefab;

    private SpriteRenderer? _sprite;
    private readonly Action _fade, _tune, _stars, _end;
    private readonly List<Entity> _markers = new(8);

    public bossDeath()
    {
        // made with the copy the level builds ahead, so the fall itself makes nothing
        _fade = StartFading;
        _tune = PlayTune;
        _stars = ShowStars;
        _end = EndLevel;
    }

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        // the victory runs as delayed calls, each at the moment the one sequence it was would have resumed
        var ui = UIManager.instance;
        int world = ui != null ? ui.worldSelected : 1;
        Settings.SetInt(StoredKeys.WorldUnlocked(world + 1), 1);
        AudioManager.instance?.FadeOutAllBg();
        After(1.5f, _fade);
    }

    private void StartFading()
    {
        startOpacity = true;
        After(1f, _tune);
    }

    private void PlayTune()
    {
        AudioManager.instance?.Play(GameSounds.WinBoss);
        After(1f, _stars);
    }

    private void ShowStars()
    {
        starsEnable = true;
        After(13f, _end);
    }

    private void EndLevel()
    {
        GameController2.instance?.StopPlay(1);
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.levelSelected += 1;
        ui.worldSelected += 1;
        ui.FadeOut(ui.worldSelected >= 4 ? ScreenCommands.ReLoadMainMenu : ScreenCommands.GoToTTC);
    }

    protected override void Update()
    {
        if (startOpacity)
        {
            // steps by drawn frames (it keeps going while paused) and is not held at 0
            playerOpacity -= 0.006f;
            if (_sprite != null) _sprite.Color = new Color(1, 1, 1, playerOpacity);
        }
        if (starsEnable && !starsdone)
        {
            _markers.Clear();
            Engine.FindAllWithTag(Tags.Starts, _markers);
            if (respawnPrefab != null)
            {
                // prepared by the boss with its level
                var pool = Engine.PoolOf(respawnPrefab);
                var container = GameController2.instance?.InstantiateContainer;
                foreach (var marker in _markers)
                    pool.Take(marker.Transform.Position, marker.Transform.EulerAngles.Z, container);
            }
            starsdone = true;
        }
    }
}
