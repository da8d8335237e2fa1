using System.Globalization;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>
/// Developer tool: K (or F12 on the desktop) saves what the camera sees at <see cref="resWidth"/>×<see cref="resHeight"/>
/// as screen_WxH_time.png in the data folder.
/// </summary>
public sealed class HiResScreenShots : Component
{
    public bool miphone = true;
    public bool mipad;
    public int resWidth;
    public int resHeight;
    private bool takeHiResShot;

    /// <summary>The local time used in file names; tests set it.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    /// <summary>The file written by the last shot, or null.</summary>
    public string? LastFile { get; private set; }

    protected override void Start()
    {
        if (miphone) { resWidth = 2208; resHeight = 1242; }
        else if (mipad) { resWidth = 2732; resHeight = 2048; }
    }

    public void TakeHiResShot() => takeHiResShot = true;

    public static string ScreenShotName(string folder, int width, int height, DateTime at) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/screen_{1}x{2}_{3}.png", folder, width, height,
            at.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));

    public string ScreenShotName(int width, int height) => ScreenShotName(Engine.App.DataFolder, width, height, Clock());

    // after every other component has moved, so the shot shows the finished frame
    protected override void LateUpdate()
    {
        takeHiResShot |= Input.GetKeyDown(Key.K) || Input.GetKeyDown(Key.F12);
        if (!takeHiResShot) return;
        takeHiResShot = false;
        var cam = GetComponent<Camera>() ?? Camera.GetMain(Engine);
        if (cam == null) { Log.Warning("screenshot: no camera"); return; }
        if (string.IsNullOrEmpty(Engine.App.DataFolder)) { Log.Warning("screenshot: this run has no data folder"); return; }
        if (resWidth <= 0 || resHeight <= 0 || resWidth > 8192 || resHeight > 8192)
        {
            Log.Warning($"screenshot: {resWidth}x{resHeight} is not a size that can be taken");
            return;
        }
        var pixels = Engine.GetModule<RenderModule>().RenderCameraToImage(cam, resWidth, resHeight);
        if (pixels == null) { Log.Warning("screenshot: pictures can only be taken in a window"); return; }
        var file = ScreenShotName(resWidth, resHeight);
        try { Png.Save(file, pixels); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot: cannot write {file}: {ex.Message}");
            return;
        }
        LastFile = file;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Took screenshot to: {0}", file));
    }
}
