/*
 * Wraps a FlowRig for the services tests, adding parsed service settings, an optional recording
 * advertising client and a captured log. The constructor prepares the client and settings first
 * and hands them to the engine through FlowRig's setup callback. Tests then act through UI, Click
 * and ToContinueScreen, and let time pass with Frames, as nothing here advances the engine by
 * itself.
 */
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Services;

/// <summary>The main scene with a recording advertising client (or none) and the services given as JSON.</summary>
internal sealed class ServicesRig
{
    /// <summary>
    /// Has no promoLists, so tests of the promotion slots pass their own JSON.
    /// </summary>
    public const string Shipped = """{ "appId": "test-app", "bannerUnit": "unit-banner", "interstitialUnit": "unit-full", "rewardedUnit": "unit-reward", "privacyPolicy": "https://threecastles.example/privacy", "promoLink": "https://threecastles.example/games" }""";

    public ServicesRig(Action<SettingsStore>? stored = null, string services = Shipped, bool withClient = true)
    {
        // Set before the FlowRig is built because the setup callback reads it. Null leaves the
        // advertising module's own client in place.
        Client = withClient ? new TestAdClient() : null;
        var settings = ServiceSettings.Parse(services, "test services");
        Flow = new FlowRig(stored, setup: e =>
        {
            e.Resources.Add(ServiceSettings.ResourceName, settings);
            if (Client != null) e.GetModule<Advertising>().Client = Client;
            e.Log.Written += (_, line) => Log.Add(line);
        });
    }

    public FlowRig Flow { get; }
    public TestAdClient? Client { get; }
    public List<string> Log { get; } = new();
    public Engine Engine => Flow.Engine;
    public UIManager UI => Flow.UI;
    /// <summary>
    /// Read from a static instance at each call, so a missing manager shows up as this exception
    /// and not as a null reference later.
    /// </summary>
    public AdServiceMNGR Ads => AdServiceMNGR.Instance ?? throw new InvalidOperationException("no ad manager");
    public string ConsentKey => StoredKeys.Consent(Engine.App.Identifier);
    public GDPRManager Consent => UI.GdprMng!.GetComponent<GDPRManager>()!;
    public GDPRASK Ask => UI.GdprAsk!.GetComponent<GDPRASK>()!;

    public void Frames(int n) { for (int i = 0; i < n; i++) Engine.Tick(); }

    /// <summary>Presses a button by name through the UI layer, as the pointer would.</summary>
    public void Click(string name)
    {
        var ui = Engine.GetModule<UiModule>();
        // The message is built even when the click succeeds, so the named object must still be
        // found afterwards. The tick that follows lets the engine process the press.
        Assert.True(ui.Click(name), name + " could not be clicked: " + ui.WhyNotPressable(Flow.Named(name)));
        Engine.Tick();
    }

    /// <summary>Main menu → world 1 → level 1: the touch-to-continue screen.</summary>
    public void ToContinueScreen()
    {
        // Each move is settled before the next, so every call acts on the screen it belongs to.
        UI.PlayBtn();
        Flow.Settle();
        UI.GoToSelectLevel(1);
        Flow.Settle();
        UI.LevelSelected(1);
        Flow.Settle();
    }
}
