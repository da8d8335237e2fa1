/*
 * Plays a scripted first start headlessly, with a local promotion site and a temporary services
 * file, and compares the engine's trace with a list of expected events. The site must be up before
 * the JSON is written, because its base address goes into the slot list. Adverts are installed and
 * the game registered on the engine before the script runs. The exit code is checked first, then
 * the order of events.
 */
using ThreeCastles.Desktop;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;
using ThreeCastles.PromoServer;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Services;

public class ServicesScriptTests
{
    [Fact]
    public void A_scripted_first_start_goes_through_consent_an_advert_and_a_promotion_banner()
    {
        var content = DataFolders.FindContent();
        using var site = new PromoSite(Path.Combine(content, "ads"));
        var services = Path.Combine(Path.GetTempPath(), "tc-services-" + Guid.NewGuid().ToString("N") + ".json");
        // The random part of the file name keeps runs at the same time from sharing a file.
        File.WriteAllText(services, "{ \"appId\": \"house\", \"bannerUnit\": \"b\", \"interstitialUnit\": \"f\", \"promoLink\": \"https://threecastles.example/games\", \"promoLists\": [\""
            + site.Base + "slot1.txt\", \"" + site.Base + "slot2.txt\", \"" + site.Base + "slot3.txt\"] }");
        // The finally block removes the temporary file even when an assertion fails.
        try
        {
            var engine = new Engine(new EngineOptions { ContentFolder = content });
            Assert.True(AdsSetup.Install(engine, services, withAds: true));
            GameSetup.Register(engine);
            var errors = new StringWriter();
            int rc = ScriptedRun.RunHeadless(engine, Script.ParseFile(FlowRig.ScriptPath("consent-advert-promotion.txt")), TextWriter.Null, errors, out var trace);
            Assert.True(rc == 0, errors.ToString());
            // These lines must appear in this order, with any others allowed between them. The
            // level start occurs twice and needs two separate trace lines, because a match uses up
            // one entry.
            var expected = new[]
            {
                "log consent dialog open",
                "log consent given",
                "store com.threecastles.gameGDPR = 1",
                "log HandleAdLoaded event received",
                "log HandleInterstitialLoaded event received",
                "store ShowBnrcom.threecastles.game = 0",
                "log HandleInterstitialOpened event received",
                "log HandleInterstitialClosed event received",
                "level start 1-1",
                "fade ReLoadMainMenu",
                "store ShowBnrcom.threecastles.game = 1",
                "log promotion BNR1 shown",
                "log open url https://threecastles.example/games/sky-keep",
                "log promotion BNR1 closed",
                "fade GoToGamePlay",
                "level start 1-1",
            };
            // Counts the entries matched so far. Each trace line is compared from two characters
            // past its first ']', so "[12] fade GoToGamePlay" is cut at index 5 and gives "fade
            // GoToGamePlay".
            int at = 0;
            foreach (var line in trace.Lines)
                if (at < expected.Length && line[(line.IndexOf(']') + 2)..] == expected[at]) at++;
            // When the trace runs out early, the counter still points at the first entry not
            // found, which is the one named in the message.
            Assert.True(at == expected.Length, "missing from the trace: " + (at < expected.Length ? expected[at] : "") + "\n" + string.Join("\n", trace.Lines));
        }
        finally { File.Delete(services); }
    }
}
