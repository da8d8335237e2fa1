using ThreeCastles.Game.Level;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>What lies over every screen: the rate-us prompt under the fader, the fader above everything.</summary>
internal static class OverlayBuilder
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        // the rate-us prompt, over the screens and under the fader
        var ratePanel = LevelObjectTemplates.BuildRatePanel(engine);
        ratePanel.Transform.SetParent(canvasEntity.Transform, false);
        ui.RateUS = ratePanel.GetComponent<ThreeCastles.Game.Services.RateUs>();

        // the fader, above everything; it catches the pointer while a fade runs
        var fader = Stretch("Fader", canvasEntity);
        var faderImage = fader.AddComponent<Image>();
        faderImage.Sprite = art.Has("fader") ? art.Ui("fader", Color.White) : null;
        faderImage.Color = Color.Clear;
        fader.SetActive(false);
        ui.FADER = faderImage;
    }
}
