/*
 * Builds the level selection: a title, eleven buttons in two centred rows and a back button. A
 * click passes the level's number to the UIManager, which also receives the lock badges in an
 * array indexed by that number. The focus group starts on level 1.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The eleven level buttons with their locks.</summary>
internal static class LevelSelectPanel
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var levelsPanel = Stretch("SelectLevelPanel", canvasEntity);
        ui.SelectLevelPanel = levelsPanel;
        Label("SelectLevelTitle", levelsPanel, "SELECT LEVEL", 28, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 36), Gold);
        // Twelve places for eleven levels, so the index equals the level number; place 0 stays
        // null.
        ui.Levels = new Entity?[12];
        var group = levelsPanel.AddComponent<FocusGroup>();
        for (int k = 1; k <= 11; k++)
        {
            // A for loop has one k shared by its lambdas, so without this copy a later click would
            // pass 12.
            int level = k;
            int row = k <= 6 ? 0 : 1;
            int col = k <= 6 ? k - 1 : k - 7;
            // Centres both rows: levels 1 to 6 run from x -275 to 275 at y 40, levels 7 to 11 from
            // -220 to 220 at y -70.
            float x = row == 0 ? (col - 2.5f) * 110 : (col - 2f) * 110;
            var b = ButtonBox("Level" + k + "Button", levelsPanel, "1-" + k, new Vector2(0.5f, 0.5f), new Vector2(x, 40 - row * 110), new Vector2(84, 84), art.Ui("btn_level", ButtonBlue), 20, art.Pressed("btn_level"));
            b.Clicked += () => ui.LevelSelected(level);
            if (k == 1) group.First = b;
            ui.Levels[k] = LockBadge(b.Entity, art);
        }
        var levelBack = ButtonBox("LevelBackButton", levelsPanel, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        levelBack.Clicked += () => ui.escapeButton();
    }
}
