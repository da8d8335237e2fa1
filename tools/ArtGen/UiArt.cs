namespace ThreeCastles.ArtGen;

public static class UiArt
{
    public static Sheet Build() => new Sheet("ui");
}
