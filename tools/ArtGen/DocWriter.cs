namespace ThreeCastles.ArtGen;

public static class DocWriter
{
    public static void UpdateArtDoc(string path, Tileset tiles) { _ = path; _ = tiles; }
}
