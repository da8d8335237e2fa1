using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Cameras;
using ThreeCastles.Game.Util;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>What every older scene has: a camera with the screenshot tool, the fader, the sound registry, a canvas.</summary>
internal static class OlderScenePieces
{
    public const string ClickSoundEntity = EscapeButton.ClickSoundName;

    public static Entity Camera(Engine engine, Color background)
    {
        var e = new Entity(EntityNames.MainCamera) { Tag = Tags.MainCamera };
        e.Transform.LocalPosition = new Vector3(0, 0, -11);
        e.AddComponent<Camera>().Background = background;
        e.AddComponent<HiResScreenShots>();
        engine.Spawn(e);
        return e;
    }

    /// <summary>The fader, the sound registry and the set-up marker.</summary>
    public static void Services(Engine engine)
    {
        var setup = new Entity("SetUp");
        setup.AddComponent<SetUpScene>();
        setup.AddComponent<Fader>();
        engine.Spawn(setup);
        if (AudioManager.instance == null || AudioManager.instance.Entity.Engine != engine)
            engine.Spawn(GameSounds.BuildAudioManager(engine));
        // the stored switch holds from the first frame, also in scenes without a switch of their own
        AudioListener.Of(engine).Volume = engine.Settings.GetInt(StoredKeys.MuteSounds) == 1 ? 0f : 1f;
    }

    /// <summary>A full-screen backdrop in the world, scaled to the view by its own component.</summary>
    public static Entity Backdrop(Engine engine, Sprite sprite, Transform? camera = null)
    {
        var e = new Entity("Bg");
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayer = "Background";
        sr.SortingOrder = -100;
        e.AddComponent<FullscreenSprite>();
        if (camera != null)
        {
            e.Transform.SetParent(camera, false);
            e.Transform.LocalPosition = new Vector3(0, 0, 21);
        }
        else engine.Spawn(e);
        return e;
    }

    public static Entity Canvas(Engine engine)
    {
        var e = new Entity("Canvas");
        StretchRect(e.AddComponent<RectTransform>());
        e.AddComponent<Canvas>();
        e.AddComponent<MenuFocusKeys>();
        return e;
    }

    /// <summary>The menus' shared click sound, kept across loads as a single copy.</summary>
    public static void ClickSound(Engine engine)
    {
        var e = new Entity(ClickSoundEntity);
        e.AddComponent<DDOL>();
        var src = e.AddComponent<AudioSource>();
        src.Clip = GameSounds.LoadClip(engine, GameSounds.ClickSound);
        engine.Spawn(e);
    }

    /// <summary>The menu music, kept playing across the menu scenes; it fades in when it starts silent.</summary>
    public static void MenuMusic(Engine engine)
    {
        var e = new Entity(MuteSpecificAudio.MusicName);
        e.AddComponent<MusicPlayer>();
        e.AddComponent<MainMenuMusic>();
        var src = e.AddComponent<AudioSource>();
        src.Clip = GameSounds.LoadClip(engine, GameSounds.MainMenuMusic);
        src.Loop = true;
        src.Mix = AudioMix.Music;
        src.Volume = 0f;
        src.PlayOnAwake = true;
        engine.Spawn(e);
        var fade = new Entity("MusicFadeIn");
        fade.AddComponent<returnMusic>();
        engine.Spawn(fade);
    }

    /// <summary>A back button in the top-left corner that goes to <paramref name="scene"/> (the back key too).</summary>
    public static Button BackButton(Entity canvas, SceneArt art, string scene)
    {
        var b = ButtonBox("BackButton", canvas, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        b.Entity.AddComponent<EscapeButton>().levelToOpen = scene;
        return b;
    }

    /// <summary>The all-sound and the music switches, side by side from <paramref name="position"/>.</summary>
    public static void SoundSwitches(Entity parent, SceneArt art, Vector2 anchor, Vector2 position, AudioSource? click)
    {
        var sound = ButtonBox(MuteSounds.LooksFrom, parent, null, anchor, position, new Vector2(48, 48), art.Ui("btn_sound_on", ButtonBlue), 12);
        var soundLooks = sound.Entity.AddComponent<ButtonOnClick>();
        soundLooks.buttonDown = art.Ui("btn_sound_on", ButtonBlue);
        soundLooks.buttonUp = art.Ui("btn_sound_off", Panel);
        soundLooks.ClickSound = click;
        sound.Entity.AddComponent<MuteSounds>();
        var music = ButtonBox(MuteSpecificAudio.LooksFrom, parent, null, anchor, position + new Vector2(60, 0), new Vector2(48, 48), art.Ui("btn_music_on", ButtonBlue), 12);
        var musicLooks = music.Entity.AddComponent<ButtonOnClick>();
        musicLooks.buttonDown = art.Ui("btn_music_on", ButtonBlue);
        musicLooks.buttonUp = art.Ui("btn_music_off", Panel);
        musicLooks.ClickSound = click;
        music.Entity.AddComponent<MuteSpecificAudio>();
    }

    /// <summary>The shared click sound's source, found after <see cref="ClickSound"/> (the kept copy comes first).</summary>
    public static AudioSource? ClickSource(Engine engine) => engine.Find(ClickSoundEntity)?.GetComponent<AudioSource>();
}
