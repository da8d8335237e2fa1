namespace ThreeCastles.ArtGen;

public static class BackdropArt
{
    public static Sheet Build() => new Sheet("backdrops");
}
