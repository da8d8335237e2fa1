/*
 * Follows a link from check to launch. IsAllowed judges the address, WebForm turns a store link
 * into a web address with the map read by LoadMap, and Open hands the result to an outside
 * program. The outcome is logged once that program has exited, so the last test keeps calling Poll
 * before it looks at the log.
 */
using ThreeCastles.Desktop;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Desktop;

public class LinkOpenerTests
{
    /// <summary>
    /// The scheme is matched without regard to case. Other schemes, bare paths, options and
    /// addresses holding a space or line break are refused.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.threecastles.game&utm_source=RateUs", true)]
    [InlineData("market://search?q=pub:Three Castles Games", false)] // a space: refused, not split into arguments
    [InlineData("market://search?q=pub:Three%20Castles%20Games", true)]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    public void Only_absolute_web_and_store_links_are_opened(string url, bool allowed) =>
        Assert.Equal(allowed, LinkOpener.IsAllowed(url));

    /// <summary>
    /// Reads the map from the game's content folder, so the tests that use it check the real data
    /// as well as the code.
    /// </summary>
    private static IReadOnlyList<(string, string)> ShippedMap(Log log) =>
        LinkOpener.LoadMap(Path.Combine(DataFolders.FindContent(), LinkOpener.FileName), log);

    [Theory]
    [InlineData("market://details?id=com.threecastles.game&utm_source=RateUs", "https://play.google.com/store/apps/details?id=com.threecastles.game&utm_source=RateUs")]
    [InlineData("market://search?q=pub:Three%20Castles%20Games", "https://play.google.com/store/search?q=pub:Three%20Castles%20Games")]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("market://dev?id=1", null)] // a store link without a web page is not opened
    public void Store_links_become_the_stores_web_pages(string url, string? expected)
    {
        var log = new Log();
        Assert.Equal(expected, LinkOpener.WebForm(url, ShippedMap(log)));
        // No warning means the map file itself loaded without a refused entry.
        Assert.Equal(0, log.WarningCount);
    }

    /// <summary>
    /// An entry leading to a file address, cut-off JSON and a root of the wrong kind all leave
    /// nothing. In the last case only the stray 7 is dropped and the good entry stays, hence 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"links\": [ { \"from\": \"market://\", \"to\": \"file:///etc/passwd\" } ] }", 0)]
    [InlineData("{ \"links\": [ { \"from\": \"market://\" } ", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("{ \"links\": [ { \"from\": \"market://x\", \"to\": \"https://x.example/\" }, 7 ] }", 1)]
    public void A_bad_mapping_is_refused_with_a_warning_naming_the_file(string json, int kept)
    {
        var path = Path.Combine(Path.GetTempPath(), $"links-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            var log = new Log();
            var lines = new List<string>();
            log.Written += (_, m) => lines.Add(m);
            Assert.Equal(kept, LinkOpener.LoadMap(path, log).Count);
            Assert.Contains(lines, l => l.StartsWith(path, StringComparison.Ordinal));
        }
        finally { File.Delete(path); }
    }

    [SkippableTheory]
    [InlineData("true", "opened link https://play.google.com/store/apps/details?id=a.b")]
    [InlineData("false", "link not opened (false exited with status 1): https://play.google.com/store/apps/details?id=a.b")]
    public void The_openers_exit_status_decides_what_is_logged(string opener, string expected)
    {
        // These programs exit at once with 0 and 1, so both outcomes can be tested without
        // starting a browser.
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/bin/" + opener), "needs /bin/true and /bin/false");
        var log = new Log();
        var lines = new List<string>();
        log.Written += (_, m) => lines.Add(m);
        var links = new LinkOpener(log, ShippedMap(log), opener);
        links.Open("market://details?id=a.b");
        // Waits about 10 s at most: 1000 passes of 10 ms.
        for (int i = 0; i < 1000 && links.Running > 0; i++)
        {
            Thread.Sleep(10);
            links.Poll();
        }
        // The whole list is compared, and listening began before the map was loaded, so a warning
        // from the map would fail here too.
        Assert.Equal(new[] { expected }, lines);
    }
}
