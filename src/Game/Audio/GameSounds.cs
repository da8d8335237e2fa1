using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>The sound names of the registry and whether each is music (looping).</summary>
public static class GameSounds
{
    public const string MainMenuMusic = "MainMenuMusic";
    public const string World1Music = "World1Music";
    public const string World2Music = "World2Music";
    public const string World3Music = "World3Music";
    public const string CastleMusic = "CastleMusic";
    public const string PauseSound = "PauseSound";
    public const string ResumSound = "ResumSound";
    public const string ClickSound = "ClickSound";
    public const string Jump = "Jump";
    public const string CoinsPickUp = "CoinsPickUp";
    public const string BallOut = "BallOut";
    public const string QboxesTakeBallsound = "QboxesTakeBallsound";
    public const string HeadCollider = "headCollider";
    public const string PlayerDeath = "PlayerDeath";
    public const string BossHuted = "bossHuted";
    public const string Flag = "Flag";
    public const string TheDoor = "theDoor";
    public const string WinBoss = "WinBoss";

    /// <summary>The music of world 1, 2 or 3 (any other number gets world 1's).</summary>
    public static string WorldMusic(int world) => world switch { 2 => World2Music, 3 => World3Music, _ => World1Music };

    /// <summary>Every registry entry in registry order: the music first, then the effects.</summary>
    public static readonly (string Name, bool Loop)[] Registry =
    {
        (MainMenuMusic, true), (World1Music, true), (World2Music, true), (World3Music, true), (CastleMusic, true),
        (PauseSound, false), (ResumSound, false), (ClickSound, false), (Jump, false), (CoinsPickUp, false),
        (BallOut, false), (QboxesTakeBallsound, false), (HeadCollider, false), (PlayerDeath, false),
        (BossHuted, false), (Flag, false), (TheDoor, false), (WinBoss, false),
    };

    /// <summary>
    /// Clips that are not registry entries: entities play them on sources of their own
    /// (a bursting brick, a bouncing fireball, the boss's own hurt sound, a stomp, the game-over screen).
    /// </summary>
    public const string BrickSmash = "BrickSmash";
    public const string FireballBounce = "FireballBounce";
    public const string FireballShoot = "FireballShoot";
    public const string BossHurt = "BossHurt";
    public const string Stomp = "Stomp";
    public const string GameOver = "GameOver";
    /// <summary>A crumbling platform giving way (played by its crumble effect).</summary>
    public const string PlatformCrumble = "PlatformCrumble";

    public static readonly string[] EntityClips = { BrickSmash, FireballBounce, FireballShoot, BossHurt, Stomp, GameOver, PlatformCrumble };

    /// <summary>Starts reading every clip the game names (registry and entity clips) on worker threads.</summary>
    public static void Preload(Engine engine)
    {
        var sounds = engine.GetModule<SoundFiles>();
        var folder = AudioFolder(engine);
        var names = new string[Registry.Length];
        for (int i = 0; i < names.Length; i++) names[i] = Registry[i].Name;
        sounds.Preload(folder, names);
        sounds.Preload(folder, EntityClips);
    }

    /// <summary>content/audio of the engine's content folder.</summary>
    public static string AudioFolder(Engine engine) => Path.Combine(engine.Options.ContentFolder, "audio");

    /// <summary>
    /// The clip <paramref name="name"/> from content/audio (NAME.ogg preferred over NAME.wav), loaded once per engine.
    /// A missing or broken file logs one error naming the file and gives null (the sound stays silent).
    /// </summary>
    public static AudioClip? LoadClip(Engine engine, string name, string? folder = null)
    {
        var cached = engine.Resources.Load<AudioClip>(name);
        if (cached != null) return cached;
        var clip = engine.GetModule<SoundFiles>().LoadNamed(folder ?? AudioFolder(engine), name);
        if (clip != null) engine.Resources.Add(name, clip);
        return clip;
    }

    /// <summary>
    /// The main scene's audio manager entity, "AudioManager", with every registry entry (volume 1, pitch 1, music
    /// looping) and its clip from <paramref name="folder"/> (default content/audio). The entity is not yet in the
    /// scene: spawn it (its manager sets <see cref="AudioManager.instance"/> then).
    /// </summary>
    public static Entity BuildAudioManager(Engine engine, string? folder = null)
    {
        var entries = new Sound[Registry.Length];
        for (int i = 0; i < Registry.Length; i++)
        {
            var (name, loop) = Registry[i];
            entries[i] = new Sound { name = name, loop = loop, clip = LoadClip(engine, name, folder) };
        }
        var e = new Entity("AudioManager");
        e.AddComponent(new AudioManager(entries));
        return e;
    }

    /// <summary>Builds the audio manager entity and puts it in the scene.</summary>
    public static AudioManager SpawnAudioManager(Engine engine, string? folder = null)
    {
        var e = engine.Spawn(BuildAudioManager(engine, folder));
        return e.GetComponent<AudioManager>()!;
    }
}
