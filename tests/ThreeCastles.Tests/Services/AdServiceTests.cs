/*
 * Checks when the advert service asks its client for adverts, and how consent, screen changes and
 * scene reloads steer it. A ServicesRig starts the game with a recording client, whose Calls list
 * holds one line of text per call in order. The tests click buttons or call the screen manager,
 * let frames pass for the fades, then compare the newest part of that list along with the settings
 * and the log. Adverts load only when a test raises the event by hand, so each test decides what
 * is ready at the moment of a tap.
 */
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Services;

public class AdServiceTests
{
    /// <summary>
    /// The four calls of one full request round: the banner is created and loaded before the
    /// full-screen advert. Tests find it after the two start-up calls when consent is given by
    /// hand, and ahead of them when consent was already stored.
    /// </summary>
    private static readonly string[] BannerThenInterstitial =
    {
        "create banner unit-banner SmartBanner Bottom", "load banner", "create interstitial unit-full", "load interstitial",
    };

    [Fact]
    public void Nothing_is_requested_before_consent_and_ticking_then_OK_requests_a_banner_then_a_full_screen_advert()
    {
        var rig = new ServicesRig();
        var client = rig.Client!;
        Assert.True(rig.UI.GdprMng!.ActiveSelf);
        Assert.Equal(new[] { "pause on background True", "initialize test-app" }, client.Calls);

        // the texts and buttons appear once the panel has faded in; OK is grey and does nothing yet
        var texts = rig.Flow.Named("TxtContainer");
        rig.Frames(30);
        Assert.True(texts.ActiveInHierarchy);
        Assert.Same(rig.Consent.OkGrey, rig.Consent.okBTN!.Sprite);
        rig.Click("ConsentOkButton");
        Assert.False(rig.Engine.Settings.HasKey(rig.ConsentKey));
        // Still just the two start-up calls, so clicking the grey button neither stored an answer
        // nor requested an advert.
        Assert.Equal(2, client.Calls.Count);

        // Ticking the box changes both sprites at once. The same OK button that was ignored above
        // now stores 1 and starts the requests.
        rig.Click("ConsentCheckBox");
        Assert.Same(rig.Consent.IAcceptChecked, rig.Consent.IAcceptBTN!.Sprite);
        Assert.Same(rig.Consent.OkGreen, rig.Consent.okBTN!.Sprite);
        rig.Click("ConsentOkButton");
        Assert.Equal(1, rig.Engine.Settings.GetInt(rig.ConsentKey));
        // Skip(2) passes over the pause and initialize lines checked at the start, leaving exactly
        // one request round.
        Assert.Equal(BannerThenInterstitial, client.Calls.Skip(2));
        // every load sends the same request, items in order
        Assert.Equal(new[]
        {
            "test device SIMULATOR", "test device 0123456789ABCDEF0123456789ABCDEF", "keyword game", "gender Male",
            "birthday 1985-01-01", "child-directed false", "extra color_bg=9B30FF",
        }, client.Requests[0].Items);
        rig.Frames(30);
        Assert.False(rig.UI.GdprMng.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Contains("consent given", rig.Log);
    }

    [Fact]
    public void Stored_consent_requests_a_banner_and_an_interstitial_before_the_client_is_initialised()
    {
        // The answer has to be in the settings before the scene starts. The key is built from the
        // literal identifier because there is no rig yet to ask for its ConsentKey.
        var rig = new ServicesRig(s => s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1));
        Assert.False(rig.UI.GdprMng!.ActiveSelf);
        // With a stored answer the order is the reverse of a first run: the four request calls
        // come first, then the two start-up calls, six in all.
        Assert.Equal(BannerThenInterstitial.Append("pause on background True").Append("initialize test-app"), rig.Client!.Calls);
        // a second request replaces the banner: the old one goes first
        rig.Ads.RecBanner();
        // Skip(6) leaves only what RecBanner caused. The full-screen advert is not touched by it.
        Assert.Equal(new[] { "destroy banner", "create banner unit-banner SmartBanner Bottom", "load banner" }, rig.Client.Calls.Skip(6));
    }

    [Fact]
    public void Without_an_advertising_client_no_consent_question_blocks_the_menus()
    {
        // No answer is stored here either, so it is the missing client alone that keeps the panel
        // closed and lets the menus run through to play.
        var rig = new ServicesRig(withClient: false);
        Assert.False(rig.UI.GdprMng!.ActiveSelf);
        rig.ToContinueScreen();
        rig.UI.TTCclicked();
        rig.Flow.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
    }

    [Fact]
    public void Withdrawing_destroys_the_banner_and_reopens_the_dialog_with_the_box_empty_and_again_at_the_next_start()
    {
        var stored = new Dictionary<string, int>();
        var rig = new ServicesRig();
        // The panel must fade in before its buttons can be clicked, and the 60 frames after OK let
        // it go away again before the privacy button is used.
        rig.Frames(30);
        rig.Click("ConsentCheckBox");
        rig.Click("ConsentOkButton");
        rig.Frames(60);
        // isBannerLoaded follows the client's loaded event, not the request, so the event is
        // raised by hand.
        rig.Client!.LastBanner!.RaiseLoaded();
        Assert.True(rig.Ads.isBannerLoaded);

        rig.Click("PrivacyButton");
        Assert.True(rig.UI.GdprAsk!.ActiveSelf);
        // Opening the question only hides the banner, so a "no" can show it again. It is the "yes"
        // below that destroys it.
        Assert.Equal("hide banner", rig.Client.Calls[^1]);
        Assert.Equal(rig.Engine.App.CompanyName, rig.Flow.Named("AskDevText").GetComponent<Text>()!.Value);
        rig.Click("WithdrawYesButton");
        Assert.Equal(0, rig.Engine.Settings.GetInt(rig.ConsentKey));
        Assert.Equal("destroy banner", rig.Client.Calls[^1]);
        Assert.False(rig.UI.GdprAsk.ActiveSelf);
        Assert.True(rig.UI.GdprMng!.ActiveSelf);
        Assert.Same(rig.Consent.IAcceptNotChecked, rig.Consent.IAcceptBTN!.Sprite);
        Assert.True(rig.Ads.isBannerLoaded); // stays as it was
        // a withdrawn consent also keeps an already loaded full-screen advert from showing
        rig.Client.LastInterstitial!.RaiseLoaded();
        // The advert is loaded and asked for directly, so the withdrawn consent is the only thing
        // left to hold it back.
        rig.Ads.showfullbaner2();
        Assert.DoesNotContain("show interstitial", rig.Client.Calls);

        // Plays a restart: the whole-number settings, the consent answer of 0 among them, are
        // copied into a second rig. A stored 0 must lead to the question again, just as a missing
        // key does, with no advert created.
        foreach (var (k, v) in rig.Engine.Settings.Values) if (v is int i) stored[k] = i;
        var again = new ServicesRig(s => { foreach (var (k, v) in stored) s.SetInt(k, v); });
        Assert.True(again.UI.GdprMng!.ActiveSelf);
        Assert.DoesNotContain(again.Client!.Calls, c => c.StartsWith("create"));
    }

    [Fact]
    public void Keeping_consent_leaves_the_answer_and_shows_the_banner_again()
    {
        var rig = new ServicesRig(s => s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1));
        rig.Click("PrivacyButton");
        rig.Click("WithdrawNoButton");
        Assert.Equal(1, rig.Engine.Settings.GetInt(rig.ConsentKey));
        // The first six calls belong to the start: four requests, then pause and initialize. After
        // them the question hides the banner and "no" shows the same one again, without a new
        // request.
        Assert.Equal(new[] { "hide banner", "show banner" }, rig.Client!.Calls.Skip(6));
        Assert.False(rig.UI.GdprAsk!.ActiveSelf);
    }

    [Fact]
    public void Continue_taps_alternate_a_full_screen_advert_and_a_promotion_turn_and_each_advert_is_replaced_at_once()
    {
        // The test taps Continue three times. The stored Banner number reads 0 after the first
        // tap, an advert turn, and 1 after the second, a promotion turn, so the third is an advert
        // turn again.
        var rig = new ServicesRig(s => s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1));
        var client = rig.Client!;
        // a screen switch into play hides the banner; any other shows it
        rig.ToContinueScreen();
        Assert.Equal("show banner", client.Calls[^1]);
        // Marks the end of the list before the tap, so that later checks see only the calls the
        // tap caused.
        int before = client.Calls.Count;
        rig.UI.TTCclicked();
        Assert.Equal(0, rig.Engine.Settings.GetInt(StoredKeys.Banner(rig.Engine.App.Identifier)));
        Assert.Contains("Interstitial is not ready yet", rig.Log);
        // The advert was never loaded, so nothing is shown, yet the turn is used up: the old
        // advert is still destroyed and a new one requested before play begins.
        Assert.Equal(new[] { "destroy interstitial", "create interstitial unit-full", "load interstitial" }, client.Calls.Skip(before).Take(3));
        rig.Flow.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
        Assert.Contains("hide banner", client.Calls.Skip(before));

        // back to the continue screen: the promotion turn (no slot configured) goes straight into play
        rig.Flow.Go(ScreenCommands.GoToTTC);
        // Makes the replacement advert ready, so that its absence in the second tap is due to the
        // turn and not to a missing load.
        client.LastInterstitial!.RaiseLoaded();
        before = client.Calls.Count;
        rig.UI.TTCclicked();
        Assert.Equal(1, rig.Engine.Settings.GetInt(StoredKeys.Banner(rig.Engine.App.Identifier)));
        Assert.DoesNotContain("show interstitial", client.Calls.Skip(before));
        Assert.Equal(ScreenCommands.GoToGamePlay, rig.Flow.Fades[^1]);
        rig.Flow.Settle();

        rig.Flow.Go(ScreenCommands.GoToTTC);
        // The advert loaded before the promotion turn was left untouched by it, so this third tap
        // can show it without another loaded event.
        rig.UI.TTCclicked();
        Assert.Contains("show interstitial", client.Calls);
    }

    [Fact]
    public void Every_advert_event_writes_its_one_log_line()
    {
        var rig = new ServicesRig(s => s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1));
        var banner = rig.Client!.LastBanner!;
        var full = rig.Client.LastInterstitial!;
        // The banner and the full-screen advert exist from the start, but a rewarded one has to be
        // asked for. The log is cleared afterwards so that the list below can be compared whole,
        // in the order the events are raised.
        rig.Ads.CreateAndLoadRewardedAd();
        rig.Log.Clear();
        banner.RaiseLoaded(); banner.RaiseFailed("no fill"); banner.RaiseOpening(); banner.RaiseClosed(); banner.RaiseLeaving();
        full.RaiseLoaded(); full.RaiseFailed("offline"); full.RaiseOpening(); full.RaiseClosed(); full.RaiseLeaving();
        // RaiseAll supplies its own messages and reward, which is where "busy" and "2.5 coins"
        // below come from. The show request after it finds nothing ready and adds the last line.
        rig.Client.RewardedAds[0].RaiseAll();
        rig.Ads.ShowRewardedAd();
        Assert.Equal(new[]
        {
            "HandleAdLoaded event received",
            "HandleFailedToReceiveAd event received with message: no fill",
            "HandleAdOpened event received",
            "HandleAdClosed event received",
            "HandleAdLeftApplication event received",
            "HandleInterstitialLoaded event received",
            "HandleInterstitialFailedToLoad event received with message: offline",
            "HandleInterstitialOpened event received",
            "HandleInterstitialClosed event received",
            "HandleInterstitialLeftApplication event received",
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdFailedToLoad event received with message: no fill",
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdFailedToShow event received with message: busy",
            "HandleRewardedAdRewarded event received for 2.5 coins",
            "HandleRewardedAdClosed event received",
            "Rewarded ad is not ready yet",
        }, rig.Log);
        // a reward grants nothing
        Assert.Equal(0, rig.Engine.Settings.GetInt(StoredKeys.CurrentPlayerCoins));
    }

    [Fact]
    public void A_reload_keeps_the_one_manager_and_its_copy_removes_itself()
    {
        var rig = new ServicesRig(s => s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1));
        var first = rig.Ads;
        // Marks the banner as loaded, which gives the screen manager built by the reload something
        // to show.
        rig.Client!.LastBanner!.RaiseLoaded();
        int before = rig.Client.Calls.Count;
        rig.Flow.Go(ScreenCommands.ReLoadMainMenu);
        // The reload brings a second manager with the scene. These frames let it remove itself
        // before the managers are counted.
        rig.Frames(3);
        // Same proves that the survivor is the first manager, which holds the loaded banner.
        // Single proves that the copy is gone.
        Assert.Same(first, AdServiceMNGR.Instance);
        Assert.Single(rig.Engine.FindObjectsOfType<AdServiceMNGR>());
        // the new screen manager shows the loaded banner; nothing new is requested
        Assert.Contains("show banner", rig.Client.Calls.Skip(before));
        Assert.DoesNotContain(rig.Client.Calls.Skip(before), c => c.StartsWith("create"));
    }
}
