namespace ThreeCastles.Platform;

/// <summary>What a path turned out to be when checked before reading it.</summary>
public enum FileCheck { Ok, Missing, Folder, NotRegular, TooBig, Unfollowable }

/// <summary>
/// Files the game reads from outside its code (maps, settings, scripts) are checked here first: links are followed,
/// and folders, pipes, devices and oversized files are refused before anything opens them. Pipes and devices report
/// no length, so a file of length 0 counts as not regular; opening one could wait for ever or never end.
/// </summary>
public static class RegularFile
{
    /// <summary>Checks <paramref name="path"/>; <paramref name="real"/> is where its links lead, <paramref name="length"/> its size.</summary>
    public static FileCheck Check(string path, long maxBytes, out string real, out long length)
    {
        real = path;
        length = 0;
        if (Directory.Exists(path)) return FileCheck.Folder;
        var link = new FileInfo(path);
        FileSystemInfo target = link;
        try { if (link.LinkTarget != null) target = link.ResolveLinkTarget(returnFinalTarget: true) ?? link; }
        catch (IOException) { return FileCheck.Unfollowable; }
        real = target.FullName;
        if (Directory.Exists(real)) return FileCheck.Folder;
        if (!target.Exists) return link.LinkTarget != null ? FileCheck.NotRegular : FileCheck.Missing;
        length = ((FileInfo)target).Length;
        if (length == 0) return FileCheck.NotRegular;
        return length > maxBytes ? FileCheck.TooBig : FileCheck.Ok;
    }

    /// <summary>Reads at most <paramref name="maxBytes"/> bytes; a file that grows past them while read is an <see cref="IOException"/>.</summary>
    public static byte[] ReadCapped(string path, long maxBytes)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[maxBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > maxBytes) throw new IOException($"it grew past the {maxBytes:N0}-byte limit while being read");
        return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
    }
}
