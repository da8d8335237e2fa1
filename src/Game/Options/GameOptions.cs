using ThreeCastles.Platform;

namespace ThreeCastles.Game.Options;

/// <summary>
/// The options a player sets once and keeps: the two volumes (tenths), the window mode and the controls. Read from
/// the store when a scene comes up; a damaged value falls back to its default with one warning, nothing else touched.
/// </summary>
public sealed class GameOptions
{
    public const int Steps = 10;

    public int MusicVolume { get; set; } = Steps;
    public int EffectsVolume { get; set; } = Steps;
    public ControlBindings Controls { get; private set; } = new();

    /// <summary>The options of this engine's run, read from its store the first time they are asked for.</summary>
    public static GameOptions For(Engine engine)
    {
        var holder = engine.GetModule<OptionsModule>();
        return holder.Options ??= Load(engine.Settings, engine.Log);
    }

    public static GameOptions Load(SettingsStore store, Log log) => new()
    {
        MusicVolume = Tenths(store, log, StoredKeys.OptionsMusicVolume),
        EffectsVolume = Tenths(store, log, StoredKeys.OptionsEffectsVolume),
        Controls = ControlBindings.Load(store, log),
    };

    private static int Tenths(SettingsStore store, Log log, string key)
    {
        if (!store.HasKey(key)) return Steps;
        int v = store.GetInt(key, -1);
        if (v >= 0 && v <= Steps) return v;
        log.Warning($"settings: '{key}' is not a volume from 0 to {Steps}; full volume is used");
        return Steps;
    }

    /// <summary>Sets the listener's mixes and the input's buttons from these options. Switched-off music is silent whatever its slider says.</summary>
    public void Apply(Engine engine)
    {
        ApplyVolumes(engine);
        Controls.Apply(engine.Input);
    }

    /// <summary>Sets the listener's music and effects mixes (music off in the store silences the music mix).</summary>
    public void ApplyVolumes(Engine engine)
    {
        var listener = AudioListener.Of(engine);
        bool musicOn = engine.Settings.GetInt(StoredKeys.MusicStatus, 1) != 0;
        listener.MusicVolume = musicOn ? MusicVolume / (float)Steps : 0f;
        listener.EffectsVolume = EffectsVolume / (float)Steps;
    }

    public void Save(SettingsStore store)
    {
        store.SetInt(StoredKeys.OptionsMusicVolume, MusicVolume);
        store.SetInt(StoredKeys.OptionsEffectsVolume, EffectsVolume);
        Controls.Save(store);
    }
}
