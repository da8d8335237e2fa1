namespace ThreeCastles.Platform;

/// <summary>
/// Which links the game may hand to the system: absolute http, https and store ("market") links without spaces or
/// control characters. Everything that opens a link asks here first.
/// </summary>
public static class LinkRules
{
    private static readonly string[] Schemes = { "http", "https", "market" };

    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (var ch in url) if (char.IsControl(ch) || ch == ' ') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return Array.IndexOf(Schemes, uri.Scheme.ToLowerInvariant()) >= 0;
    }

    /// <summary>True for an absolute http or https address: the only ones the game downloads from.</summary>
    public static bool IsFetchable(string? url) =>
        !string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
