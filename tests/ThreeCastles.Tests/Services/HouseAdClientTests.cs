/*
 * Runs HouseAdClient inside the real menu flow and follows an advert from manifest and picture to
 * the screen. Start builds a FlowRig with the client plugged in, and each test first writes the
 * files or server routes that the client will read, because loading begins while the rig starts.
 * Results are read from the scene's advert entities, from the lines AdServiceMNGR writes for each
 * event, and from the time scale. Two tests create adverts on the client directly to reach
 * behaviour the menus do not show.
 */
using ThreeCastles.Desktop;
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Services;

/// <summary>The desktop's house advert client in the main scene, serving from a folder or a loopback server.</summary>
public sealed class HouseAdClientTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name gives every test a
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tc-ads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by the handler that Start attaches to the engine's log. Tests clear it when only
    /// later lines matter.
    /// </summary>
    private readonly List<string> _log = new();

    public HouseAdClientTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so the folder is then left in
        // the temp directory.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private static byte[] Picture(int w, int h)
    {
        var px = new byte[w * h * 4];
        // Sets the fourth byte of each four-byte pixel, its alpha, and leaves the colours 0, which
        // gives an opaque black picture. A 16 by 4 picture has 256 bytes, of which 64 are set.
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        return Png.Encode(w, h, px);
    }

    private const string Manifest = """
        { "banners": [ { "image": "b.png", "link": "https://threecastles.example/b" } ],
          "interstitials": [ { "image": "f.png", "link": "https://threecastles.example/f" } ] }
        """;

    /// <summary>
    /// An empty server makes the client read from the folder. The setup callback puts the settings
    /// and the client in place before the scene asks for adverts, and consent is passed as a
    /// function so that the client reads the stored answer whenever it needs it.
    /// </summary>
    private FlowRig Start(string server = "", bool consented = true)
    {
        return new FlowRig(s => { if (consented) s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1); }, setup: e =>
        {
            e.Resources.Add(ServiceSettings.ResourceName, ServiceSettings.Parse("""{ "appId": "house", "bannerUnit": "b", "interstitialUnit": "f" }""", "test"));
            e.GetModule<Advertising>().Client = new HouseAdClient(e, _folder, server,
                () => e.Settings.GetInt(StoredKeys.Consent(e.App.Identifier)) == 1, new SafeHttpFetcher { Deadline = TimeSpan.FromSeconds(2) });
            e.Log.Written += (_, line) => _log.Add(line);
        });
    }

    [Fact]
    public void Shipped_creatives_give_a_bottom_banner_and_a_full_screen_advert_whose_close_comes_after_the_countdown()
    {
        File.WriteAllText(Path.Combine(_folder, "manifest.json"), Manifest);
        File.WriteAllBytes(Path.Combine(_folder, "b.png"), Picture(160, 25));
        File.WriteAllBytes(Path.Combine(_folder, "f.png"), Picture(280, 158));
        var rig = Start();
        // No ticks are needed here: both adverts have loaded by the time Start returns.
        Assert.Contains("HandleAdLoaded event received", _log);
        Assert.Contains("HandleInterstitialLoaded event received", _log);
        var banner = rig.Named("AdBanner");
        Assert.True(banner.ActiveInHierarchy);
        // The 160 by 25 picture is shown at twice its size, which keeps its shape: 320 / 50 and
        // 160 / 25 are both 6.4.
        Assert.Equal(new System.Numerics.Vector2(320, 50), banner.GetComponent<RectTransform>()!.SizeDelta);

        // Walks the menus to the continue screen, since the tap there is what shows a full-screen
        // advert.
        rig.UI.PlayBtn();
        rig.Settle();
        rig.UI.GoToSelectLevel(1);
        rig.Settle();
        rig.UI.LevelSelected(1);
        rig.Settle();
        _log.Clear();
        rig.UI.TTCclicked();
        var full = rig.Named("AdInterstitial");
        Assert.True(full.ActiveInHierarchy);
        Assert.Equal(0f, rig.Engine.Time.TimeScale); // the game waits under the advert
        Assert.Equal("HandleInterstitialOpened event received", _log[0]);
        // The close button is still hidden after 170 ticks and must be there after the early
        // Escape and 15 more. The two checks hold the countdown between those bounds.
        for (int i = 0; i < 170; i++) rig.Engine.Tick();
        // the next advert came in meanwhile
        Assert.Contains("HandleInterstitialLoaded event received", _log);
        Assert.False(rig.Named("AdCloseButton").ActiveSelf);
        rig.TapKey(Key.Escape); // too early: the back key does nothing yet
        Assert.True(full.ActiveSelf);
        for (int i = 0; i < 15; i++) rig.Engine.Tick();
        Assert.True(rig.Named("AdCloseButton").ActiveInHierarchy);
        // Following the link leaves the advert open, so it still has to be closed by its button.
        Assert.True(rig.Engine.GetModule<UiModule>().Click("AdPicture"));
        Assert.Equal("https://threecastles.example/f", rig.Engine.App.OpenedUrls[^1]);
        Assert.Contains("HandleInterstitialLeftApplication event received", _log);
        Assert.True(rig.Engine.GetModule<UiModule>().Click("AdCloseButton"));
        Assert.False(full.ActiveSelf);
        // Closing writes its event last and sets the time scale back to 1. Only then can the fade
        // into play run, where the banner is hidden.
        Assert.Equal("HandleInterstitialClosed event received", _log[^1]);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
        Assert.False(banner.ActiveInHierarchy);
    }

    /// <summary>
    /// Without a manifest there is nothing to choose from, hence "no fill". With a manifest but no
    /// pictures an advert is chosen and its file is not found, hence "missing creative". Both kinds
    /// must report it.
    /// </summary>
    [Theory]
    [InlineData(false, true, "no fill")]
    [InlineData(true, false, "missing creative")]
    public void A_missing_manifest_or_creative_fails_to_load_with_a_message(bool manifest, bool pictures, string message)
    {
        if (manifest) File.WriteAllText(Path.Combine(_folder, "manifest.json"), Manifest);
        if (pictures) File.WriteAllBytes(Path.Combine(_folder, "b.png"), Picture(16, 4));
        var rig = Start();
        Assert.Contains(_log, l => l.StartsWith("HandleFailedToReceiveAd event received with message: ") && l.Contains(message));
        Assert.Contains(_log, l => l.StartsWith("HandleInterstitialFailedToLoad event received with message: ") && l.Contains(message));
        // The pattern is false for null as well, so this holds whether the banner entity was never
        // made or is merely hidden.
        Assert.False(rig.Engine.FindIncludingInactive("AdBanner") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void An_advert_server_speaking_the_manifest_serves_both_kinds_and_a_broken_one_fails_to_load()
    {
        using var server = new LoopbackServer();
        // The routes must be set before Start, which already loads from them. The picture name in
        // the manifest is looked up below the server's base address.
        server.Text("manifest.json", Manifest);
        server.Bytes("b.png", Picture(160, 25), "image/png");
        server.Redirect("f.png", "file:///etc/passwd");
        var rig = Start(server.Base);
        // The banner loads although the other picture fails, so one broken advert does not spoil
        // the other kind.
        Assert.True(rig.Named("AdBanner").ActiveInHierarchy);
        Assert.Contains(_log, l => l.StartsWith("HandleInterstitialFailedToLoad") && l.Contains("redirected to a file address"));
    }

    [Fact]
    public void A_rewarded_advert_reports_failing_to_show_until_loaded_then_grants_its_reward_before_closing()
    {
        File.WriteAllText(Path.Combine(_folder, "manifest.json"), Manifest);
        File.WriteAllBytes(Path.Combine(_folder, "b.png"), Picture(160, 25));
        File.WriteAllBytes(Path.Combine(_folder, "f.png"), Picture(280, 158));
        var rig = Start();
        var client = (HouseAdClient)rig.Engine.GetModule<Advertising>().Client!;
        var ad = client.CreateRewarded("r");
        var events = new List<string>();
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed to load " + e.Message);
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdFailedToShow += (_, e) => events.Add("failed to show " + e.Message);
        ad.OnUserEarnedReward += (_, r) => events.Add("reward " + r.Amount + " " + r.Type);
        ad.OnAdClosed += (_, _) => events.Add("closed");
        // Nothing has been loaded yet, so this gives the failed-to-show event instead of an
        // exception. After LoadAd and one tick the same object can be shown.
        ad.Show();
        ad.LoadAd(new AdRequest.Builder().Build());
        rig.Engine.Tick();
        ad.Show();
        // 190 ticks outlast the countdown, so the reward is granted while the advert is still open
        // and Escape is then accepted as the close.
        for (int i = 0; i < 190; i++) rig.Engine.Tick();
        rig.TapKey(Key.Escape);
        Assert.Equal(new[] { "failed to show nothing loaded", "loaded", "opening", "reward 1 coins", "closed" }, events);
    }

    [Fact]
    public void Nothing_shows_before_consent_even_when_asked()
    {
        File.WriteAllText(Path.Combine(_folder, "manifest.json"), Manifest);
        File.WriteAllBytes(Path.Combine(_folder, "b.png"), Picture(160, 25));
        var rig = Start(consented: false);
        Assert.True(rig.UI.GdprMng!.ActiveSelf);
        // Goes past the advert service, which would not ask before consent, to show that the
        // client itself refuses by reading the stored answer.
        var client = (HouseAdClient)rig.Engine.GetModule<Advertising>().Client!;
        var banner = client.CreateBanner("b", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        // Gives the load a tick to finish, so that Show is not refused merely for coming too
        // early.
        rig.Engine.Tick();
        banner.Show();
        Assert.False(rig.Engine.FindIncludingInactive("AdBanner") is { ActiveInHierarchy: true });
    }
}
