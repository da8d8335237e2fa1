/*
 * Pins which links LinkOpener.IsAllowed lets through: the http, https and market addresses pass,
 * upper-case HTTP included, while file and javascript links, bare paths, option-like text, the
 * empty string and addresses with a raw space or line break are refused.
 */
using ThreeCastles.Desktop;

namespace ThreeCastles.Tests.Desktop;

public class LinkOpenerTests
{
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
}
