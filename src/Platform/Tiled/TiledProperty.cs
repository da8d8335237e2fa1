namespace ThreeCastles.Platform;

/// <summary>One custom property as the map stores it; <see cref="Raw"/> is the text of the file.</summary>
public sealed record TiledProperty(string Name, TiledPropertyType Type, string Raw)
{
    public int IntValue => int.Parse(Raw, System.Globalization.CultureInfo.InvariantCulture);
    public float FloatValue => float.Parse(Raw, System.Globalization.CultureInfo.InvariantCulture);
    public bool BoolValue => Raw == "true" || Raw == "1";
    /// <summary>Referenced object id (0: none).</summary>
    public int ObjectId => string.IsNullOrEmpty(Raw) ? 0 : IntValue;
    public Color ColorValue => TiledColor.Parse(Raw);
}
