using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using static ThreeCastles.Desktop.GlEntryPoints;

namespace ThreeCastles.Desktop;

/// <summary>
/// Draws, once, the kinds of thing a frame draws (textured quads and rectangles, into a texture and into the window,
/// and the copy of a texture onto the window) where nobody sees them, in the black frames of start-up. A software
/// rasteriser builds its code for each kind on first use, 10 to 25 ms each, which otherwise all lands in the game's
/// first frame. One kind a frame, so each start-up frame stays short.
/// </summary>
internal sealed class GlWarmup : IDisposable
{

    private readonly Texture2D _texture;
    // the world's target is rarely a power of two wide and never high; the copy is built for both widths
    private readonly RenderTexture2D _odd = LoadRenderTexture(13, 7);
    private readonly RenderTexture2D _even = LoadRenderTexture(16, 7);

    public GlWarmup()
    {
        var image = GenImageColor(4, 4, Color.White);
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_texture, TextureFilter.Point);
        SetTextureFilter(_odd.Texture, TextureFilter.Point);
        SetTextureFilter(_even.Texture, TextureFilter.Point);
    }

    /// <summary>How many start-up frames the warm-up takes.</summary>
    public static int Steps => 5;

    /// <summary>Does step <paramref name="step"/> inside a frame begun with BeginDrawing, leaving it black.</summary>
    public void Run(int step)
    {
        switch (step)
        {
            case 0:
                BeginTextureMode(_odd);
                ClearBackground(Color.Blank);
                Draw();
                // the chunk pictures and the world copy use a plain overwrite
                Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
                BeginBlendMode(BlendMode.Custom);
                DrawTexturePro(_texture, new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 2, 2), Vector2.Zero, 0f, Color.White);
                EndBlendMode();
                EndTextureMode();
                BeginTextureMode(_even);
                ClearBackground(Color.Blank);
                EndTextureMode();
                break;
            case 1:
                Draw();
                break;
            case 2:
                // a depth copy between two targets builds the copy's shared parts, so the colour copies below each
                // build only their own
                GlEntryPoints.Blit(_odd.Id, _even.Id, 13, 7, 0, 0, 16, 7, GlDepthBufferBit, 0);
                break;
            case 3:
                Blit(_odd, 13);
                break;
            case 4:
                Blit(_even, 16);
                break;
        }
        Rlgl.DrawRenderBatchActive();
        ClearBackground(Color.Black);
    }

    private static void Blit(RenderTexture2D from, int width) =>
        GlEntryPoints.Blit(from.Id, 0, width, 7, 0, 0, width * 9 / 2, 32, GlColorBufferBit, 0);

    private void Draw()
    {
        DrawTexturePro(_texture, new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, new Color(255, 255, 255, 128));
        DrawTexturePro(_texture, new Rectangle(0, 0, 4, 4), new Rectangle(1, 1, 2, 2), new Vector2(1, 1), 30f, Color.White);
        DrawRectangle(0, 0, 1, 1, new Color(0, 0, 0, 128));
        DrawRectanglePro(new Rectangle(2, 2, 1, 1), Vector2.Zero, 45f, Color.White);
    }

    public void Dispose()
    {
        UnloadRenderTexture(_odd);
        UnloadRenderTexture(_even);
        UnloadTexture(_texture);
    }
}
