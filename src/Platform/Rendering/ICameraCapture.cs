namespace ThreeCastles.Platform;

/// <summary>Renders a camera into pixels off screen (the desktop backend; absent headless).</summary>
public interface ICameraCapture
{
    /// <summary>RGBA pixels of <paramref name="width"/>×<paramref name="height"/>, row 0 at the top.</summary>
    Texture2D RenderCamera(Camera camera, int width, int height);
}
