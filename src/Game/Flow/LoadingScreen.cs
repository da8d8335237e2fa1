/*
 * Turns a request for a scene into a background load with visible progress. GotoLevel only stores
 * the name and raises Go; the next Update clears the flag, checks the name against the registered
 * scenes and starts the coroutine, which shows the widgets, follows the load frame by frame and
 * hides them again. The entity and text fields may be left empty, since their uses are
 * null-checked.
 */
using System.Collections;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The older scenes' loading screen: a backdrop, a bar and "LOADING N%" while a scene loads in the background.</summary>
public sealed class LoadingScreen : Component
{
    public string? levelToLoad;
    public Entity? background;
    public Text? text;
    public Entity? progressBar;
    public Entity? progressBarBg;
    public bool Go;
    private int loadProgress;

    /// <summary>The percentage shown last.</summary>
    public int LoadProgress => loadProgress;

    public void GotoLevel(string level2)
    {
        Go = true;
        levelToLoad = level2;
    }

    protected override void Start()
    {
        background?.SetActive(false);
        progressBar?.SetActive(false);
        progressBarBg?.SetActive(false);
        if (text != null) text.Enabled = false;
    }

    protected override void Update()
    {
        if (!Go) return;
        // Cleared before the name is checked, so an unknown scene is logged once per request and
        // not every frame.
        Go = false;
        if (string.IsNullOrEmpty(levelToLoad) || !Util.Fader.IsRegistered(Engine.Scenes, levelToLoad))
        {
            Log.Warning($"loading screen: no scene named '{levelToLoad}'");
            return;
        }
        StartCoroutine(LoadingSequence(levelToLoad));
    }

    private IEnumerator LoadingSequence(string scene)
    {
        Show(true);
        ShowProgress(loadProgress / 100f);
        var load = Engine.Scenes.LoadAsync(scene);
        while (!load.IsDone)
        {
            // The cast cuts the fraction off: a progress of 0.456 shows as 45% while the bar still
            // gets 0.456.
            loadProgress = (int)(load.Progress * 100f);
            ShowProgress(load.Progress);
            yield return null;
        }
        Show(false);
    }

    private void Show(bool on)
    {
        background?.SetActive(on);
        progressBar?.SetActive(on);
        progressBarBg?.SetActive(on);
        if (text != null) text.Enabled = on;
    }

    // the bar's width is the share loaded, 0..1 (a percentage there would stretch it a hundred times)
    private void ShowProgress(float share)
    {
        if (text != null) text.Value = "LOADING " + loadProgress + "%";
        if (progressBar == null) return;
        var s = progressBar.Transform.LocalScale;
        progressBar.Transform.LocalScale = new Vector3(share, s.Y, s.Z);
    }
}
