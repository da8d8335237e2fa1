/*
 * Lays out a grid of level buttons, one row for each world, from the two counts it is given.
 * OlderScenes registers it twice: with the library's full counts for the world map, and with 1 and
 * 10 for the ten-level map. Locks are not decided here: each card gets a settings key and each
 * button a name that is also its key, and the attached selectWorld2 and SelectWorld components are
 * left to work from those.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The older world map: a row a world, a world card with its lock, then a button a level. Each level button is named
/// like its scene and stored key ("world1Level3") and shows a lock or its number.
/// </summary>
internal static class OlderWorldMapScene
{
    public static void Build(Engine engine, int worlds, int levels)
    {
        var art = new SceneArt(engine);
        OlderScenePieces.Camera(engine, Sky);
        OlderScenePieces.Services(engine);
        OlderScenePieces.ClickSound(engine);
        OlderScenePieces.MenuMusic(engine);
        OlderScenePieces.Backdrop(engine, art.World("World1Bg", Sky));
        // Looked up by entity name, so it must follow the ClickSound call; the level buttons and
        // both sound switches share this source.
        var click = OlderScenePieces.ClickSource(engine);

        var canvas = OlderScenePieces.Canvas(engine);
        // The height grows by one row pitch for each world: 164 for one world, 372 for three.
        var panel = Rect("MapPanel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(780, 60 + worlds * 104));
        panel.Entity.AddComponent<Image>().Color = Night.WithAlpha(0.45f);
        Label("MapTitle", canvas, worlds == 1 ? "WORLD 1" : "WORLD MAP", 28, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 36), Gold);
        // Centres the rows on the panel, as 52 is half the 104 row pitch. Three worlds give y =
        // 104, 0 and -104; a single world gives 0.
        float top = (worlds - 1) * 52f;
        for (int w = 1; w <= worlds; w++)
        {
            float y = top - (w - 1) * 104f;
            var card = Rect("World" + w, panel.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-330, y), new Vector2(80, 96));
            card.Entity.AddComponent<Image>().Sprite = art.Ui("card_world" + w, ButtonBlue);
            var cardLock = LockOverlay(card.Entity, art, "card_lock");
            var world = card.Entity.AddComponent<selectWorld2>();
            // OlderLevelEnd sets this same key to 1 when an exit leads into the next world.
            world.worldlTag = StoredKeys.WorldUnlocked(w);
            world.TheLock = cardLock;
            for (int l = 1; l <= levels; l++)
            {
                var name = OlderScenes.LevelScene(w, l);
                // Steps of 57.5 leave a gap of 5.5 between the 52-wide buttons. Level 1 sits at
                // -262, level 10 at 255.5 and level 11 at 313.
                float x = -262 + (l - 1) * 57.5f;
                var b = ButtonBox(name, panel.Entity, null, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(52, 52), art.Ui("btn_level", ButtonBlue), 16, art.Pressed("btn_level"));
                var number = Label(SelectWorld.NumberChild, b.Entity, l.ToString(System.Globalization.CultureInfo.InvariantCulture), 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52), Color.White);
                number.Entity.GetComponent<RectTransform>()!.Stretch();
                var lockPicture = Rect(SelectWorld.LockChild, b.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52));
                lockPicture.Entity.AddComponent<Image>().Sprite = art.Ui("level_lock", Night.WithAlpha(0.75f));
                b.Entity.AddComponent<SelectWorld>().onclicksound = click;
                // Focus is set once, on the first level of the first world, whichever map is being
                // built.
                if (w == 1 && l == 1) Focus(canvas, b);
            }
        }
        OlderScenePieces.BackButton(canvas, art, OlderScenes.MainMenu);
        OlderScenePieces.SoundSwitches(canvas, art, new Vector2(1f, 1f), new Vector2(-104, -44), click);
        engine.Spawn(canvas);
    }
}
