/*
 * Runs the promotion slots end to end: a loopback server serves the lists and pictures, and the
 * real main scene is driven to the continue screen and tapped. PromotionTurn does the shared
 * setup. It builds the services JSON from server paths, stores the settings that make the next tap
 * a promotion turn, and walks the menus, during which the slots download. A test must therefore
 * register its server responses before calling PromotionTurn. After that it reads the slot's
 * state, taps, advances frames by hand and checks the fades, the log and the opened addresses.
 */
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Services;

/// <summary>The promotion slots against a loopback server started by each test.</summary>
public class PromotionTests
{
    /// <summary>
    /// Builds a valid single-colour PNG in memory. Four bytes go to each pixel, so the default 8 by
    /// 4 picture fills 128 bytes, and its width of 8 is what a test later looks for on the sprite.
    /// </summary>
    private static byte[] Picture(int w = 8, int h = 4)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = 200; px[i + 1] = 40; px[i + 2] = 40; px[i + 3] = 255; }
        return Png.Encode(w, h, px);
    }

    /// <summary>
    /// An empty path stays an empty string in promoLists instead of becoming the server's root
    /// address, so that slot has no list to fetch. The invariant culture matters because a decimal
    /// comma would turn 0.5 into broken JSON.
    /// </summary>
    private static string Services(LoopbackServer server, string l1, string l2 = "", string l3 = "", double seconds = 5) =>
        "{ \"appId\": \"test-app\", \"promoLink\": \"https://threecastles.example/games\", \"fetchSeconds\": " +
        seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", \"promoLists\": [" +
        string.Join(", ", new[] { l1, l2, l3 }.Select(p => "\"" + (p.Length == 0 ? "" : server.Url(p)) + "\"")) + "] }";

    /// <summary>At the continue screen on a promotion turn (the alternation key already says so).</summary>
    private static ServicesRig PromotionTurn(LoopbackServer server, string l1, string l2 = "", string l3 = "", double seconds = 5)
    {
        // Consent is stored as already given, so no dialog stands in the way, and the alternation
        // key is 0, the value that makes the next tap a promotion turn.
        var rig = new ServicesRig(s =>
        {
            s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1);
            s.SetInt(StoredKeys.Banner("com.threecastles.game"), 0);
        }, Services(server, l1, l2, l3, seconds));
        rig.ToContinueScreen();
        return rig;
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("\n")]
    public void A_three_line_list_in_any_line_break_style_shows_the_fetched_picture_and_a_tap_opens_its_link(string eol)
    {
        using var server = new LoopbackServer();
        server.Bytes("pic.png", Picture(), "image/png");
        // The list is read by position: picture address, link, then mode. The fourth line proves
        // that extra lines do no harm.
        server.Text("list.txt", server.Url("pic.png") + eol + "https://threecastles.example/sky-keep" + eol + "1" + eol + "ignored");
        var rig = PromotionTurn(server, "list.txt");
        var slot = rig.UI.BNR1!;
        // No frames are added before this check, so the download has to finish during the walk to
        // the continue screen.
        Assert.True(slot.Settled);
        Assert.Equal("1", slot.isEnable);
        Assert.Equal("https://threecastles.example/sky-keep", slot.Link);
        Assert.Equal(8, rig.Flow.Named("Ban").GetComponent<Image>()!.Sprite!.Width);

        // The count is taken before the tap, so the index below picks the first advertising call
        // the tap causes.
        int before = rig.Client!.Calls.Count;
        rig.UI.TTCclicked();
        Assert.Equal("hide banner", rig.Client.Calls[before]);
        // The first three fades are left out, matching the three menu moves in ToContinueScreen.
        // The tap must open the banner without starting the move into play.
        Assert.DoesNotContain(ScreenCommands.GoToGamePlay, rig.Flow.Fades.Skip(3));
        Assert.False(rig.Flow.Named("Promo1OpenButton").ActiveSelf); // not until fully shown
        rig.Frames(50);
        rig.Click("Promo1OpenButton");
        Assert.Equal("https://threecastles.example/sky-keep", rig.Engine.App.OpenedUrls[^1]);
        // Opening the link must not close the banner or leave the screen; the close button alone
        // does that below.
        rig.Frames(10);
        Assert.True(slot.IsOpen);
        Assert.Equal(CURRENTSCENE.TTC, rig.UI.NS);
        rig.Click("Promo1CloseButton");
        rig.Frames(30);
        rig.Flow.Settle();
        Assert.False(slot.IsOpen);
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
        // Counted over the whole run, so closing the banner must lead into play once and not
        // twice.
        Assert.Single(rig.Flow.Fades, f => f == ScreenCommands.GoToGamePlay);
    }

    [Fact]
    public void Mode_2_in_the_first_slot_makes_promotion_turns_show_a_full_screen_advert()
    {
        using var server = new LoopbackServer();
        server.Text("list.txt", "x\ny\n2");
        var rig = PromotionTurn(server, "list.txt");
        // Sets the test advert's Loaded flag as well as raising the event, so IsLoaded() answers
        // true by the time of the tap.
        rig.Client!.LastInterstitial!.RaiseLoaded();
        rig.UI.TTCclicked();
        Assert.Contains("show interstitial", rig.Client.Calls);
        // No close event is raised for the advert here, so the fade into play has to come without
        // one.
        Assert.Equal(ScreenCommands.GoToGamePlay, rig.Flow.Fades[^1]);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("http://127.0.0.1/a.png\nhttps://threecastles.example/b")]
    public void A_list_of_0_an_empty_list_or_two_lines_leaves_the_slot_off_and_the_turn_goes_into_play(string body)
    {
        using var server = new LoopbackServer();
        server.Text("list.txt", body);
        var rig = PromotionTurn(server, "list.txt");
        // Null means that no mode was taken from the list. The two-line body has a picture and a
        // link but lacks the third line that carries the mode.
        Assert.Null(rig.UI.BNR1!.isEnable);
        rig.UI.TTCclicked();
        Assert.False(rig.UI.BNR1.IsOpen);
        rig.Flow.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
    }

    [Fact]
    public void Promotion_turns_go_round_the_slots_1_2_3_1_and_the_back_key_closes_a_banner_once()
    {
        using var server = new LoopbackServer();
        server.Bytes("pic.png", Picture(), "image/png");
        for (int n = 1; n <= 3; n++) server.Text("l" + n, server.Url("pic.png") + "\nhttps://threecastles.example/g" + n + "\n1");
        var rig = PromotionTurn(server, "l1", "l2", "l3");
        var shown = new List<string>();
        // Four turns over three slots, so the last one shows the wrap back to the first.
        for (int turn = 0; turn < 4; turn++)
        {
            rig.UI.TTCclicked();
            // Single throws when no slot or more than one is open, which makes this line a check
            // as well as a lookup.
            var open = new[] { rig.UI.BNR1!, rig.UI.BNR2!, rig.UI.BNR3! }.Single(s => s.IsOpen);
            shown.Add(open.Name);
            rig.Frames(50);
            // Read after the banner has had its 50 frames to open, so the one extra fade expected
            // below belongs to the back key.
            int fades = rig.Flow.Fades.Count;
            rig.Flow.TapKey(Key.Escape);
            rig.Frames(30);
            Assert.Equal(fades + 1, rig.Flow.Fades.Count); // the banner's close; the screen manager left the key alone
            rig.Flow.Settle();
            Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
            Assert.False(open.IsOpen);
            // after the close the back key is the game's again: it pauses, the slot stays shut
            rig.Flow.TapKey(Key.Escape);
            rig.Frames(20);
            Assert.False(open.IsOpen);
            Assert.Equal(fades + 1, rig.Flow.Fades.Count);
            rig.UI.Pause();
            rig.Frames(20);
            rig.Flow.Go(ScreenCommands.GoToTTC);
            rig.Engine.Settings.SetInt(StoredKeys.Banner(rig.Engine.App.Identifier), 0); // next tap: a promotion turn again
        }
        Assert.Equal(new[] { "BNR1", "BNR2", "BNR3", "BNR1" }, shown);
    }

    /// <summary>
    /// The names must match the InlineData strings of the test below. An unknown name registers
    /// nothing on the server.
    /// </summary>
    private static void Serve(LoopbackServer s, string what)
    {
        switch (what)
        {
            case "hung server": s.Hang("list"); break;
            case "50 MB list": s.Endless("list", 50L * 1024 * 1024); break;
            case "redirect to a file": s.Redirect("list", "file:///etc/passwd"); break;
            case "garbage picture":
                s.Text("list", s.Url("pic") + "\nhttps://threecastles.example/x\n1");
                s.Bytes("pic", new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5 });
                break;
            case "3 MB picture":
                s.Text("list", s.Url("pic") + "\nhttps://threecastles.example/x\n1");
                // The bytes are no picture either, yet the expected reason is the size, so the
                // limit must act before decoding is tried.
                s.Bytes("pic", new byte[3 * 1024 * 1024]);
                break;
        }
    }

    [Theory]
    [InlineData("hung server", "timed out")]
    [InlineData("50 MB list", "larger than")]
    [InlineData("redirect to a file", "redirected to a file address")]
    [InlineData("garbage picture", "not a picture")]
    [InlineData("3 MB picture", "larger than")]
    public void Hostile_downloads_are_refused_without_a_crash_or_a_hang(string what, string reason)
    {
        using var server = new LoopbackServer();
        Serve(server, what);
        // Half a second keeps the hung server case short, since that download ends by running out
        // of time.
        var rig = PromotionTurn(server, "list", seconds: 0.5);
        var slot = rig.UI.BNR1!;
        Assert.True(slot.Settled, what);
        Assert.True(slot.Failed, what);
        Assert.Contains(rig.Log, l => l.Contains("download failed") && l.Contains(reason));
        // the designer's picture and link stay; play goes on
        Assert.Equal("https://threecastles.example/games", slot.Link);
        // The tap may or may not open a banner after a failed download. Both ways are accepted,
        // and an open one is closed by hand so that play can start.
        rig.UI.TTCclicked();
        if (slot.IsOpen) { rig.Frames(50); slot.closeBNR(); rig.Frames(30); }
        rig.Flow.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void A_promoted_link_that_is_not_a_web_or_store_link_is_never_opened(string link)
    {
        using var server = new LoopbackServer();
        server.Bytes("pic.png", Picture(), "image/png");
        server.Text("list.txt", server.Url("pic.png") + "\n" + link + "\n1");
        var rig = PromotionTurn(server, "list.txt");
        // The refusal is logged while the list is being handled, before any tap.
        Assert.Contains(rig.Log, l => l.Contains("link refused"));
        rig.UI.TTCclicked();
        rig.Frames(50);
        rig.Click("Promo1OpenButton");
        Assert.DoesNotContain(link, rig.Engine.App.OpenedUrls);
        // The button still works after a refusal: it opens the promoLink from the services JSON in
        // place of the refused link.
        Assert.Equal("https://threecastles.example/games", rig.Engine.App.OpenedUrls[^1]);
    }
}
