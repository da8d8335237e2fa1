/*
 * Builds a playable level from a world and level number, in an order the parts depend on:
 * templates are registered before the maps are loaded, the map and player exist before the camera
 * is told whom to follow, and the canvas comes last. Library supplies the maps and keeps them in
 * the engine's resources. The other helpers build the sounds, touch controls, loading screen and
 * one of two pause menus, which share PanelButtons. Without a map the scene still gets its camera,
 * managers and canvas, but no player.
 */
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Cameras;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// An older level scene, built from the same map as the main game's level: the dead-zone camera with its parallax
/// layers and per-scene backdrop, the player, the counters, the level music, a loading screen and a pause menu
/// (the animated one, or the simple panel in castles).
/// </summary>
internal static class OlderLevelScene
{
    public const string PausePanelSet = "PausePanel";

    /// <summary>
    /// Both states draw the same picture; what differs is the state itself, switched by the
    /// ShowPausePanel bool. AnimatedPause hands the animator that runs this set to PausePanelSlide,
    /// along with the two positions of the window.
    /// </summary>
    private const string PausePanelJson = """
        { "default": "Hidden", "parameters": [ { "name": "ShowPausePanel", "type": "bool" } ],
          "states": [
            { "name": "Hidden", "frames": ["pause_window"], "fps": 1,
              "transitions": [ { "to": "Shown", "conditions": [ { "param": "ShowPausePanel", "op": "true" } ] } ] },
            { "name": "Shown", "frames": ["pause_window"], "fps": 1,
              "transitions": [ { "to": "Hidden", "conditions": [ { "param": "ShowPausePanel", "op": "false" } ] } ] } ] }
        """;

    public static void Build(Engine engine, int world, int level)
    {
        var art = new SceneArt(engine);
        // A castle level gets its own music and the simple pause panel; other levels get their
        // world's music and the animated menu.
        bool castle = LevelLibrary.IsCastle(level);
        // the menus' music stops where a level begins
        if (MusicPlayer.KeptIn(engine) is { } kept) engine.Destroy(kept.Entity);
        // every kind of object the maps place, as the main scene registers them, or the maps are refused
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);
        PlatformTemplates.Register(engine);
        Enemies.EnemyTemplates.Register(engine);

        var camera = OlderScenePieces.Camera(engine, Sky);
        OlderScenePieces.Services(engine);
        var bg = OlderScenePieces.Backdrop(engine, art.World("World1Bg", Sky), camera.Transform);
        bg.AddComponent<BgManager>().bgs = new Sprite?[] { art.World("CastleBg", Night), art.World("World1Bg", Sky), art.World("World2Bg", Sky), art.World("World3Bg", Night) };

        // the level, its border and the player
        var lib = Library(engine);
        // The same index picks the map from levels and the start point from PlayerPos, so the two
        // must stay in step.
        int index = LevelLibrary.IndexOf(world, level);
        var root = new Entity("Level");
        engine.Spawn(root);
        Entity? player = null;
        // A missing library and an empty slot end in the same logged error, and the build goes on
        // without map or player.
        if (lib != null && lib.levels[index] is { } template)
        {
            var map = engine.Instantiate(template, Vector3.Zero, 0f, root.Transform);
            var border = map.FindChild(EntityNames.LevelBorder)?.GetComponent<Collider2D>();
            // A map without a border collider gets default bounds, so the scenery still has a
            // left, right and lower edge to be built from.
            var b = border != null ? BorderBounds.Of(border) : new Bounds2D(Vector2.Zero, new Vector2(40, 15));
            ParallaxScenery.Build(engine, root, ParallaxScenery.LookOf(world, level), b.Min.X, b.Max.X, b.Min.Y);
            if (engine.Resources.Load<Template>(PlayerTemplates.PlayerName) is { } p)
            {
                var start = lib.PlayerPos[index];
                player = engine.Instantiate(p, new Vector3(start, 0f));
                // The static instance is changed only if it belongs to the player just created.
                // The hurt flag has to be clear for the level exit too, since LevelLoader ignores
                // a player who has it set.
                if (PlayerController.instance is { } pc && pc.Entity == player) { pc.playerIsHirted = false; pc.IsControlled = true; }
            }
        }
        else engine.Log.Error($"{OlderScenes.LevelScene(world, level)}: no level map to build the scene from");

        var follow = camera.AddComponent<CameraController2>();
        follow.Player = player?.Transform;
        follow.Margin = new Vector2(1.5f, 1.5f);
        follow.Smoothing = new Vector2(5f, 4f);
        // Puts the camera on the player at once, so the view does not have to glide there from its
        // earlier position.
        if (player != null) camera.Transform.Position = new Vector3(player.Transform.Position.X, player.Transform.Position.Y, -11);
        camera.AddComponent<Parallaxing>().smoothing = ParallaxScenery.Smoothing;

        var managers = new Entity("Managers");
        managers.AddComponent<ScoreManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<LifeManager>();
        var end = managers.AddComponent<OlderLevelEnd>();
        // World and level are filled in before the managers are spawned, so OlderLevelEnd has them
        // from its start.
        end.World = world;
        end.Level = level;
        managers.AddComponent<OlderLevelKeys>();
        engine.Spawn(managers);

        var music = Sound(engine, PauseMenu.LevelMusicName, castle ? GameSounds.CastleMusic : GameSounds.WorldMusic(world), true);
        // The stored value works as an off switch: 1 mutes the music. Sound has already spawned
        // the source by now, so the mute is set on a live one.
        music.Mute = engine.Settings.GetInt(StoredKeys.LevelMusic) == 1;
        Sound(engine, PauseMenu.PauseSoundName, GameSounds.PauseSound, false);
        Sound(engine, PauseMenu.ResumeSoundName, GameSounds.ResumSound, false);

        var canvas = OlderScenePieces.Canvas(engine);
        // Relies on OlderScenePieces.Canvas having added MenuFocusKeys; without that component
        // this line throws.
        canvas.GetComponent<MenuFocusKeys>()!.AllowSpace = false; // Space jumps here
        Label("LevelTitle", canvas, "WORLD " + world + " - " + level, 16, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(300, 24), Gold);
        Controls(canvas, art);
        var loading = Loading(canvas, art);
        if (castle) SimplePause(canvas, art);
        else AnimatedPause(engine, canvas, art);
        // the loading screen covers everything while it shows
        loading.Entity.Transform.SetAsLastSibling();
        // Spawned only after the buttons are wired and the loading screen has been moved to the
        // top.
        engine.Spawn(canvas);
    }

    /// <summary>
    /// Returns null when the engine has no content folder. Otherwise the first call loads the maps
    /// from the "levels" folder inside it and stores them under that name, and later calls get the
    /// stored library without loading the maps again.
    /// </summary>
    private static LevelLibrary? Library(Engine engine)
    {
        var content = engine.Options.ContentFolder;
        if (string.IsNullOrEmpty(content)) return null;
        var lib = engine.Resources.Load<LevelLibrary>("levels");
        if (lib != null) return lib;
        lib = LevelLibrary.Load(engine, Path.Combine(content, "levels"));
        engine.Resources.Add("levels", lib);
        return lib;
    }

    /// <summary>
    /// The music flag decides three things together: music loops, goes to the music mix and starts
    /// by itself, while an effect does not loop, goes to the effects mix and waits to be played.
    /// All of it is set before the spawn, because PlayOnAwake matters from then on.
    /// </summary>
    private static AudioSource Sound(Engine engine, string entity, string clip, bool music)
    {
        var e = new Entity(entity);
        var src = e.AddComponent<AudioSource>();
        src.Clip = GameSounds.LoadClip(engine, clip);
        src.Loop = music;
        src.Mix = music ? AudioMix.Music : AudioMix.Effects;
        src.PlayOnAwake = music;
        engine.Spawn(e);
        return src;
    }

    /// <summary>
    /// The buttons act on Pressed, so the player reacts when the finger goes down and not when it
    /// lifts. Left and right also bind Released, both to UnpressedArrow, to end the movement; jump
    /// and fire are single actions without a release handler.
    /// </summary>
    private static void Controls(Entity canvas, SceneArt art)
    {
        var hud = Stretch("Controls", canvas);
        var left = ControlButton("LeftButton", hud, new Vector2(0f, 0f), 70, art, "btn_left", ButtonBlue, "<").Entity.GetComponent<Button>()!;
        left.Pressed += PlayerControls.LeftArrow;
        left.Released += PlayerControls.UnpressedArrow;
        var right = ControlButton("RightButton", hud, new Vector2(0f, 0f), 170, art, "btn_right", ButtonBlue, ">").Entity.GetComponent<Button>()!;
        right.Pressed += PlayerControls.RightArrow;
        right.Released += PlayerControls.UnpressedArrow;
        ControlButton("JumpButton", hud, new Vector2(1f, 0f), -70, art, "btn_jump", ButtonGreen, "A").Entity.GetComponent<Button>()!.Pressed += PlayerControls.Jump;
        ControlButton("FireButton", hud, new Vector2(1f, 0f), -170, art, "btn_fire", ButtonRed, "B").Entity.GetComponent<Button>()!.Pressed += PlayerControls.Ball;
    }

    /// <summary>
    /// Hands the LoadingScreen its widgets, which its Start then hides. The shade and logo are
    /// children of the backdrop, so switching the backdrop off hides them as well.
    /// </summary>
    private static LoadingScreen Loading(Entity canvas, SceneArt art)
    {
        var holder = Stretch("LoadingScreen", canvas);
        var screen = holder.AddComponent<LoadingScreen>();
        var back = Stretch("LoadingBg", holder);
        back.AddComponent<Image>().Sprite = art.Ui("MainMenuBg", Night);
        var dim = Stretch("LoadingShade", back);
        dim.AddComponent<Image>().Color = Night.WithAlpha(0.55f);
        if (art.Has("title_logo"))
            Rect("LoadingLogo", back, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(264, 96)).Entity.AddComponent<Image>().Sprite = art.Ui("title_logo", Panel);
        // the bar: a dark rim, a track, the fill with a light top edge
        var barBg = Rect("ProgressBarBg", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(412, 32));
        barBg.Entity.AddComponent<Image>().Color = Night;
        Rect("Track", barBg.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(404, 24)).Entity.AddComponent<Image>().Color = Panel;
        // Anchored by its left edge, because LoadingScreen scales the bar's width and it should
        // grow to the right only. It runs from -200 to 200 when full; a share of 0.25 fills 100
        // units and ends at -100. The 404 wide track leaves a margin of 2 on either side.
        var bar = Rect("ProgressBar", holder, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-200, -50), new Vector2(400, 20));
        bar.Entity.AddComponent<Image>().Color = Gold;
        // Shine and Shadow are children of the bar, so they are scaled with it and keep to the
        // filled part.
        Rect("Shine", bar.Entity, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 4)).Entity.AddComponent<Image>().Color = Color.FromHex("#FFF4A0");
        Rect("Shadow", bar.Entity, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400, 4)).Entity.AddComponent<Image>().Color = Color.FromHex("#F0A030");
        var text = Label("LoadingText", holder, "LOADING 0%", 24, new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(400, 30), Color.White);
        screen.background = back;
        screen.progressBarBg = barBg.Entity;
        screen.progressBar = bar.Entity;
        screen.text = text;
        return screen;
    }

    /// <summary>
    /// Puts the Animator, PauseMenu and PauseShade on one holder and hangs the sliding window below
    /// it. The pause button goes on the canvas instead, outside the holder.
    /// </summary>
    private static void AnimatedPause(Engine engine, Entity canvas, SceneArt art)
    {
        // Added once per engine: a later level finds the set under its name and skips the parsing.
        if (!engine.Resources.Contains<AnimationSet>(PausePanelSet))
            engine.Resources.Add(PausePanelSet, AnimationSet.Parse(PausePanelSet, PausePanelJson, "the older pause menu"));
        var holder = Stretch("PauseMenu", canvas);
        holder.AddComponent<Animator>().ControllerName = PausePanelSet;
        var menu = holder.AddComponent<PauseMenu>();
        menu.mainMenu = OlderScenes.MainMenu;
        // first child, so it lies under the sliding window
        var shade = Stretch("PauseShade", holder);
        shade.AddComponent<Image>().Color = Night.WithAlpha(0.6f);
        shade.SetActive(false);
        var shading = holder.AddComponent<PauseShade>();
        shading.Menu = menu;
        shading.Shade = shade;
        var pauseButton = ButtonBox("PauseButton", canvas, art.Has("btn_pause") ? null : "II", new Vector2(1f, 1f), new Vector2(-36, -36), new Vector2(40, 40), art.Ui("btn_pause", ButtonBlue), 18, art.Pressed("btn_pause"));
        pauseButton.Clicked += menu.PauseUnpause;

        // Begins at the same offset as the slide's Hidden position, so the window does not jump
        // when the slide takes over. With its centre 500 up and a height of 256, its lower edge
        // lies 372 above the middle.
        var panel = Rect("PausePanel", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 500), new Vector2(288, 256));
        panel.Entity.AddComponent<Image>().Sprite = art.Ui("pause_window", Panel);
        var slide = panel.Entity.AddComponent<PausePanelSlide>();
        slide.Driver = holder.GetComponent<Animator>();
        slide.Shown = Vector2.Zero;
        slide.Hidden = new Vector2(0, 500);
        PanelButtons(panel.Entity, art, menu.Resume, menu.Replay, menu.QuitToMainMenu);
        OlderScenePieces.SoundSwitches(panel.Entity, art, new Vector2(0.5f, 0f), new Vector2(-30, 40), null);
    }

    /// <summary>
    /// Pauses without an animator: UIManager2 is given a full-screen panel that holds the shade and
    /// the window in one.
    /// </summary>
    private static void SimplePause(Entity canvas, SceneArt art)
    {
        var holder = new Entity("UIManager2");
        holder.Transform.SetParent(canvas.Transform, false);
        var manager = holder.AddComponent<UIManager2>();
        var pauseButton = ButtonBox("PauseButton", canvas, art.Has("btn_pause") ? null : "II", new Vector2(1f, 1f), new Vector2(-36, -36), new Vector2(40, 40), art.Ui("btn_pause", ButtonBlue), 18, art.Pressed("btn_pause"));
        pauseButton.Clicked += manager.Pause;
        var panel = Stretch("PausePanel", canvas);
        panel.AddComponent<Image>().Color = Night.WithAlpha(0.6f);
        var window = Rect("PauseWindow", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(288, 256));
        window.Entity.AddComponent<Image>().Sprite = art.Ui("pause_window", Panel);
        // Resume gets manager.Pause, the same handler as the pause button, so that method has to
        // serve for both opening and closing.
        PanelButtons(window.Entity, art, manager.Pause, manager.replay, manager.quitToMainMenu);
        manager.PausePanel = panel;
    }

    /// <summary>
    /// Takes the three actions as delegates, so PauseMenu and UIManager2 can use the same row of
    /// buttons. Placed at -80, 0 and 80 and 64 wide, they leave gaps of 16 and span -112 to 112,
    /// inside the 288 wide window.
    /// </summary>
    private static void PanelButtons(Entity panel, SceneArt art, Action resume, Action replay, Action home)
    {
        var resumeButton = ButtonBox("ResumeButton", panel, art.Has("btn_resume") ? null : "RESUME", new Vector2(0.5f, 0.5f), new Vector2(-80, -10), new Vector2(64, 56), art.Ui("btn_resume", ButtonGreen), 12, art.Pressed("btn_resume"));
        resumeButton.Clicked += resume;
        // Makes resume the button that Enter or pad A presses until the focus is moved.
        Focus(panel, resumeButton);
        ButtonBox("ReplayButton", panel, art.Has("btn_replay") ? null : "REPLAY", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(64, 56), art.Ui("btn_replay", ButtonBlue), 12, art.Pressed("btn_replay")).Clicked += replay;
        ButtonBox("QuitButton", panel, art.Has("btn_home") ? null : "QUIT", new Vector2(0.5f, 0.5f), new Vector2(80, -10), new Vector2(64, 56), art.Ui("btn_home", ButtonRed), 12, art.Pressed("btn_home")).Clicked += home;
    }
}
