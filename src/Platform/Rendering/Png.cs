using StbImageSharp;
using StbImageWriteSharp;

namespace ThreeCastles.Platform;

/// <summary>PNG reading and writing of RGBA pixels (row 0 at the top).</summary>
public static class Png
{
    /// <summary>Decodes a PNG file into a texture named after the file (without its extension).</summary>
    public static Texture2D Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SpriteAtlasException($"{path}: cannot read the picture ({ex.Message})", ex);
        }
        return Decode(bytes, Path.GetFileNameWithoutExtension(path), path);
    }

    public static Texture2D Decode(byte[] bytes, string name, string? sourceForErrors = null)
    {
        ImageResult img;
        try { img = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new SpriteAtlasException($"{sourceForErrors ?? name}: not a readable PNG picture ({ex.Message})", ex);
        }
        if (img?.Data == null || img.Width <= 0 || img.Height <= 0 || img.Data.Length != img.Width * img.Height * 4)
            throw new SpriteAtlasException($"{sourceForErrors ?? name}: not a readable PNG picture");
        return new Texture2D(img.Width, img.Height, img.Data, name);
    }

    /// <summary>Encodes RGBA pixels (row 0 at the top) as PNG.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes for a {width}x{height} picture");
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static byte[] Encode(Texture2D texture) => Encode(texture.Width, texture.Height, texture.Pixels);

    /// <summary>Writes a PNG file (through a temporary file, so a failed write leaves no half picture).</summary>
    public static void Save(string path, int width, int height, byte[] rgba)
    {
        var bytes = Encode(width, height, rgba);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = full + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, full, overwrite: true);
    }

    public static void Save(string path, Texture2D texture) => Save(path, texture.Width, texture.Height, texture.Pixels);
}
