/*
 * Builds three world cards and a back button; a card's click goes to UIManager.GoToSelectLevel,
 * which checks the stored unlock itself, so the lock drawn here is only the look.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The world cards with their locks.</summary>
internal static class WorldSelectPanel
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var worlds = Stretch("SelectWorldPanel", canvasEntity);
        ui.SelectWorldPanel = worlds;
        Label("SelectWorldTitle", worlds, "SELECT WORLD", 28, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 36), Gold);
        // Indexed by world number, so slot 0 stays null.
        ui.Worlds = new Entity?[4];
        var group = worlds.AddComponent<FocusGroup>();
        for (int k = 1; k <= 3; k++)
        {
            // A copy per turn: the click handler would otherwise share k and pass 4 from every
            // card.
            int world = k;
            // Centres fall at -200, 0 and 200, leaving 40 between cards.
            var b = ButtonBox("World" + k + "Button", worlds, art.Has("card_world" + k) ? null : "WORLD " + k, new Vector2(0.5f, 0.5f), new Vector2((k - 2) * 200, -15), new Vector2(160, 200), art.Ui("card_world" + k, ButtonBlue), 20);
            b.Clicked += () => ui.GoToSelectLevel(world);
            if (k == 1) group.First = b;
            ui.Worlds[k] = LockOverlay(b.Entity, art, "card_lock");
        }
        var worldBack = ButtonBox("WorldBackButton", worlds, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        worldBack.Clicked += () => ui.escapeButton();
    }
}
