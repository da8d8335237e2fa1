/*
 * Registers the game and the preview of level 1-1 in a headless engine, loads the preview scene
 * and checks that it has sprites, none with a name starting with "player".
 */
using ThreeCastles.Desktop;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Desktop;

public class LevelPreviewTests
{
    [Fact]
    public void The_preview_shows_the_level_without_a_player()
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        GameSetup.Register(engine);
        LevelPreview.Register(engine, Path.Combine(DataFolders.FindContent(), "levels", "1-1.tmx"), null);
        engine.Scenes.LoadNow(LevelPreview.SceneName);
        engine.RunFrames(3);
        var sprites = engine.FindObjectsOfType<SpriteRenderer>(true);
        // Without this check an empty scene would pass the next one.
        Assert.NotEmpty(sprites);
        Assert.DoesNotContain(sprites, r => r.Sprite?.Name.StartsWith("player", StringComparison.OrdinalIgnoreCase) == true);
    }
}
