using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.SceneParts;

namespace ThreeCastles.Game.Flow;

/// <summary>The consent dialogs: their texts are filled at set-up; they open only once their behaviour is in the scene.</summary>
internal static class ConsentPanels
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var gdpr = Stretch("GdprMng", canvasEntity);
        gdpr.SetActive(false);
        ui.GdprMng = gdpr;
        ui.GdprTxt1 = Label("GdprTxt1", gdpr, "", 12, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 80), Color.White);
        ui.GdprTxt2 = Label("GdprTxt2", gdpr, "", 10, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(600, 60), Color.White);
        var gdprAsk = Stretch("GdprAsk", canvasEntity);
        gdprAsk.SetActive(false);
        ui.GdprAsk = gdprAsk;
        ui.GdprTxt3 = Label("GdprTxt3", gdprAsk, "", 12, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(600, 100), Color.White);
    }
}
