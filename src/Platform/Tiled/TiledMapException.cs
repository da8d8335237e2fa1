namespace ThreeCastles.Platform;

/// <summary>A broken or incomplete map: the message names the file and, where there is one, the object (id and name).</summary>
public sealed class TiledMapException : Exception
{
    public TiledMapException(string file, string message, TiledObject? obj = null, Exception? inner = null)
        : base(Compose(file, message, obj), inner)
    {
        File = file;
        ObjectId = obj?.Id;
        ObjectName = obj?.Name;
        Reason = message;
    }

    /// <summary>The map (or tileset) file at fault.</summary>
    public string File { get; }
    public int? ObjectId { get; }
    public string? ObjectName { get; }
    /// <summary>What is wrong, without the file and object.</summary>
    public string Reason { get; }

    private static string Compose(string file, string message, TiledObject? obj)
    {
        if (obj == null) return $"{file}: {message}";
        var name = string.IsNullOrEmpty(obj.Name) ? "(no name)" : $"'{obj.Name}'";
        return $"{file}: object {obj.Id} {name}: {message}";
    }
}
