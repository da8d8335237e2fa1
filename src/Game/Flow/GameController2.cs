using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Cameras;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// Builds a level when play starts (level, camera rig and player cloned under <see cref="InstantiateContainer"/>)
/// and tears it down when it ends.
/// </summary>
public sealed class GameController2 : Component
{
    public static GameController2? instance;

    public Template?[] levels = Array.Empty<Template?>();
    public Vector2[] PlayerPos = Array.Empty<Vector2>();
    public Template? player;
    public Entity? Managers;
    public Template? CameraRig;
    public CameraRig? CameraFollow;
    public CameraRig? CameraConfiner;
    public Entity? CurrentLevel;
    public Entity? CurrentPlayer;
    public Entity? CurrentCameraRig;
    public SpriteRenderer? BG;
    /// <summary>The scenery layers of the level being played.</summary>
    public Entity? CurrentParallax;
    public Transform? InstantiateContainer;
    public PolygonCollider2D? PC2D;
    public Sprite? World1Bg;
    public Sprite? World1Bg2;
    public Sprite? World2Bg;
    public Sprite? World3Bg;
    public Sprite? CastleBg;

    /// <summary>Raised when a level starts, with its world and level (the scripted-run trace listens).</summary>
    public event Action<int, int>? LevelStarted;
    /// <summary>Raised when a level is stopped.</summary>
    public event Action? LevelStopped;

    /// <summary>A level has been built and not yet stopped: only then can it pause.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => FlowCamera.PlaceHome(Engine);

    /// <summary>Builds and starts a level.</summary>
    public void NewPlay(int world, int level)
    {
        var ui = UIManager.instance;
        if (ui?.Gptime != null) ui.Gptime.Value = "300";
        AudioListener.Of(Engine).Volume = 1f;
        var audio = AudioManager.instance;
        audio?.PauseAllBg();

        if (BG != null)
        {
            if (world == 3) BG.Sprite = World3Bg;
            else if (world == 2) BG.Sprite = level == 4 ? World1Bg2 : World2Bg;
            else if (world == 1) BG.Sprite = level >= 0 && level <= 9 && ((0x248 >> level) & 1) != 0 ? World1Bg2 : World1Bg;
        }
        if (LevelLibrary.IsCastle(level))
        {
            if (BG != null) BG.Sprite = CastleBg;
            audio?.Play(GameSounds.CastleMusic);
        }
        else audio?.Play(GameSounds.WorldMusic(world));
        BG?.Entity.SetActive(true);

        int index = LevelLibrary.IndexOf(world, level);
        var template = index >= 0 && index < levels.Length ? levels[index] : null;
        SwitchOffLeftovers();
        CurrentLevel = null;
        if (template != null)
        {
            CurrentLevel = Instantiate(template, Vector3.Zero, 0f, InstantiateContainer);
        }
        else Log.Error($"level {world}-{level} (index {index}) has no level template; playing without it");

        Managers?.SetActive(true);

        CurrentCameraRig = null;
        CameraConfiner = null;
        CameraFollow = null;
        if (CameraRig != null)
        {
            CurrentCameraRig = Instantiate(CameraRig, Vector3.Zero, 0f, InstantiateContainer);
            CameraConfiner = CurrentCameraRig.GetComponentInChildren<CameraRig>(true);
            CameraFollow = CameraConfiner;
            if (CameraConfiner != null) CameraConfiner.Boundary = Array.Empty<Vector2>();
        }

        PC2D = null;
        if (CurrentLevel != null)
        {
            var kids = CurrentLevel.Transform.Children;
            for (int i = 0; i < kids.Count; i++)
            {
                if (kids[i].Entity.Tag != Tags.LevelBorder) continue;
                PC2D = kids[i].Entity.GetComponent<PolygonCollider2D>();
                break;
            }
            if (PC2D == null) Log.Error($"level {world}-{level}: no direct child tagged \"LevelBorder\" with a polygon collider");
        }
        if (PC2D != null)
        {
            // whatever the map drew, its sides hold the player and a fall below it costs a life
            PC2D.Entity.AddComponent<LevelWalls>().Raise(WorldPath(PC2D));
            // ordinary levels end the camera's room 2.5 units past the exit; castles keep their border as drawn
            var exit = LevelLoader.instance;
            if (!LevelLibrary.IsCastle(index) && exit != null && exit.Entity.IsAlive)
            {
                float x = exit.Transform.Position.X + 2.5f;
                var p = PC2D.GetPath(0);
                if (p.Length >= 4)
                {
                    PC2D.PathCount = 1;
                    PC2D.SetPath(0, new[] { p[0], new Vector2(x, p[1].Y), new Vector2(x, p[2].Y), p[3] });
                }
            }
            if (CameraConfiner != null) CameraConfiner.Boundary = WorldPath(PC2D);
        }

        AddDepth(world, level);

        CurrentPlayer = null;
        if (player != null)
        {
            CurrentPlayer = Instantiate(player, Vector3.Zero, 0f, InstantiateContainer);
            if (CameraFollow != null)
            {
                CameraFollow.Follow = CurrentPlayer.Transform;
                CameraFollow.LookAt = CurrentPlayer.Transform;
            }
            var pos = index >= 0 && index < PlayerPos.Length ? PlayerPos[index] : Vector2.Zero;
            CurrentPlayer.Transform.Position = new Vector3(pos.X, pos.Y, 0);
            var pc = PlayerController.instance;
            if (pc != null)
            {
                pc.playerIsHirted = false;
                pc.IsControlled = true;
            }
        }

        IsPlaying = true;
        LevelStarted?.Invoke(world, level);
        ui?.startTimer();
    }

    /// <summary>
    /// What a stopped level leaves under the container until its delayed destroy (a restart from the pause window
    /// builds the new one 0.05 s after the stop) is switched off, so it neither plays beside the new level nor
    /// doubles the physics of the first frames.
    /// </summary>
    private void SwitchOffLeftovers()
    {
        if (InstantiateContainer == null) return;
        var kids = InstantiateContainer.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].Entity.IsAlive) kids[i].Entity.SetActive(false);
    }

    /// <summary>
    /// Far and near scenery between the sky and the level, drifting at their own pace as the camera moves. The last
    /// level's layers (still on their way out) are switched off, so the new ones are the only ones found by name.
    /// </summary>
    private void AddDepth(int world, int level)
    {
        if (CurrentParallax != null && CurrentParallax.IsAlive) CurrentParallax.SetActive(false);
        CurrentParallax = null;
        if (InstantiateContainer == null || PC2D == null) return;
        var room = BorderBounds.Of(PC2D);
        var depth = new Entity("Parallax");
        depth.AddComponent<Parallaxing>().smoothing = ParallaxScenery.Smoothing;
        ParallaxScenery.Build(Engine, depth, ParallaxScenery.LookOf(world, level), room.Min.X, room.Max.X, room.Min.Y);
        depth.Transform.SetParent(InstantiateContainer, false);
        CurrentParallax = depth;
    }

    /// <summary>Ends the current level; everything under the container goes after <paramref name="delay"/> seconds.</summary>
    public void StopPlay(float delay)
    {
        IsPlaying = false;
        Tweens.KillAll(false);
        var pc = PlayerController.instance;
        if (pc != null && pc.Entity.IsAlive)
        {
            pc.playerIsHirted = true;
            pc.IsControlled = false;
            pc.Entity.SetActive(false);
        }
        CurrentPlayer?.SetActive(false);
        SaveRun();
        Managers?.SetActive(false);
        if (InstantiateContainer != null)
        {
            var kids = InstantiateContainer.Children;
            for (int i = 0; i < kids.Count; i++) Destroy(kids[i].Entity, delay);
        }
        // the camera stays on the level's end (under the rate-us prompt, behind the fade); the next screen's switch
        // takes it home
        LevelStopped?.Invoke();
    }

    /// <summary>
    /// Quitting mid-level saves the counters as they are. Between levels the counters are off and the store is already
    /// right (after a game over it holds the reset), so stale counter values must not overwrite it.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (Managers != null && !Managers.ActiveSelf) return;
        if (ScoreManager.instance != null && ScoreManager.instance.Entity.IsAlive) SaveRun();
    }

    private static void SaveRun()
    {
        if (ScoreManager.instance is { } score && score.Entity.IsAlive) score.SaveScore();
        if (LifeManager.instance is { } lives && lives.Entity.IsAlive) lives.SaveLives();
        if (CoinsManager.instance is { } coins && coins.Entity.IsAlive) coins.SaveCoins();
    }

    // the confiner keeps the camera inside a world-space outline; the border is laid out with no offset
    private static Vector2[] WorldPath(PolygonCollider2D pc)
    {
        var path = pc.GetPath(0);
        var world = new Vector2[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            var p = pc.Transform.TransformPoint(new Vector3(path[i], 0));
            world[i] = new Vector2(p.X, p.Y);
        }
        return world;
    }
}
