/*
 * Plays a full-screen house advert using keys only. The test writes a manifest and two pictures,
 * starts the flow with stored consent so that the adverts load at once, and walks the menus to the
 * tap that shows one. It then presses keys during the countdown and again once the close button
 * has appeared, watching the focused button and the list of opened links.
 */
using ThreeCastles.Desktop;
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Services;

/// <summary>The full-screen house advert from the keyboard: Enter never opens its link; the close takes the focus once it shows.</summary>
public sealed class HouseAdKeysTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tc-adkeys-" + Guid.NewGuid().ToString("N"));

    public HouseAdKeysTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Cleaning up is best effort: a file still in use leaves the folder behind but does not
        // fail the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private static byte[] Picture(int w, int h)
    {
        var px = new byte[w * h * 4];
        // Only the alpha byte of each pixel is set, which gives an opaque black picture.
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        return Png.Encode(w, h, px);
    }

    [Fact]
    public void Enter_waits_for_the_adverts_close_and_never_opens_its_link()
    {
        File.WriteAllText(Path.Combine(_folder, "manifest.json"), """
            { "banners": [ { "image": "b.png", "link": "https://threecastles.example/b" } ],
              "interstitials": [ { "image": "f.png", "link": "https://threecastles.example/f" } ] }
            """);
        File.WriteAllBytes(Path.Combine(_folder, "b.png"), Picture(160, 25));
        File.WriteAllBytes(Path.Combine(_folder, "f.png"), Picture(280, 158));
        // Settings and client are put in place during setup, because the scene asks for its
        // adverts as it starts.
        var rig = new FlowRig(s => s.SetInt(StoredKeys.Consent("com.threecastles.game"), 1), setup: e =>
        {
            e.Resources.Add(ServiceSettings.ResourceName, ServiceSettings.Parse("""{ "appId": "house", "bannerUnit": "b", "interstitialUnit": "f" }""", "test"));
            e.GetModule<Advertising>().Client = new HouseAdClient(e, _folder, "",
                () => e.Settings.GetInt(StoredKeys.Consent(e.App.Identifier)) == 1, new SafeHttpFetcher { Deadline = TimeSpan.FromSeconds(2) });
        });
        rig.UI.PlayBtn();
        rig.Settle();
        rig.UI.GoToSelectLevel(1);
        rig.Settle();
        rig.UI.LevelSelected(1);
        rig.Settle();
        rig.UI.TTCclicked();
        var full = rig.Named("AdInterstitial");
        Assert.True(full.ActiveInHierarchy);
        var module = rig.Engine.GetModule<UiModule>();
        rig.TapKey(Key.Enter); // during the countdown: nothing takes it
        // A move key is tried between the two others because it could put the focus on a button.
        // The picture can be clicked and leads to the link, so it must not be reachable this way.
        rig.TapKey(Key.Right);
        rig.TapKey(Key.PadA);
        Assert.Null(module.FocusedButton);
        Assert.Empty(rig.Engine.App.OpenedUrls);
        Assert.True(full.ActiveSelf);
        // Stops at the tick that shows the close button. The limit of 200 keeps the test from
        // running forever if it never appears; the focus check below then fails.
        for (int i = 0; i < 200 && !rig.Named("AdCloseButton").ActiveInHierarchy; i++) rig.Engine.Tick();
        // No key was pressed since the button appeared, so it took the focus by itself.
        Assert.Equal("AdCloseButton", module.FocusedButton?.Entity.Name);
        rig.TapKey(Key.Enter);
        Assert.False(full.ActiveSelf);
        // Checked again after the second Enter, which must close the advert without also counting
        // as a click on the picture.
        Assert.Empty(rig.Engine.App.OpenedUrls);
        rig.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
    }
}
