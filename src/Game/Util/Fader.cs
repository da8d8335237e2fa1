using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>The older menus change scenes through this one place.</summary>
public sealed class Fader : Component
{
    /// <summary>The name that reloads the scene being shown.</summary>
    public const string CurrentScene = "current";

    public static Fader? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Loads the named scene at the end of the frame. Left as a no-op the older flow could never move, so a
    /// registered name loads; an unknown one is logged and the scene stays.
    /// </summary>
    public void GoToScene(string SceneName)
    {
        var scenes = Engine.Scenes;
        if (SceneName == CurrentScene) { scenes.Reload(); return; }
        if (IsRegistered(scenes, SceneName)) { scenes.Load(SceneName); return; }
        Log.Warning($"no scene named '{SceneName}'; staying on '{scenes.ActiveName}'");
    }

    public static bool IsRegistered(SceneManager scenes, string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var all = scenes.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Name == name) return true;
        return false;
    }
}
