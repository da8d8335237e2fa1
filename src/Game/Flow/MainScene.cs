using System.Numerics;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The main scene as data: the UI canvas with its six panels, the pause overlay and the fader, the menu and
/// gameplay backdrops, the main camera, the level controller with its templates and the managers' holder.
/// Button entity names are listed in docs/buttons.md; scripts and tests press buttons by these names.
/// </summary>
public static class MainScene
{
    /// <summary>Seconds of each half of a screen fade.</summary>
    public const float FadeSpeed = 0.4f;

    /// <summary>The player, level object, platform and enemy templates the level maps are checked against.</summary>
    public static void RegisterTemplates(Engine engine)
    {
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);
        PlatformTemplates.Register(engine);
        EnemyTemplates.Register(engine);
    }

    /// <summary>
    /// Loads and checks the level maps now and keeps them for the scene (which otherwise does it in its first frame).
    /// </summary>
    public static void PrepareLevels(Engine engine)
    {
        RegisterTemplates(engine);
        WorldSide.ShippedLevels(engine);
    }

    public static void Build(Engine engine)
    {
        var art = new SceneArt(engine);
        RegisterTemplates(engine);

        var (menuBg, bg2) = WorldSide.Build(engine, art);

        var canvasEntity = new Entity("Canvas");
        StretchRect(canvasEntity.AddComponent<RectTransform>());
        canvasEntity.AddComponent<Canvas>();
        var ui = canvasEntity.AddComponent<UIManager>();
        canvasEntity.AddComponent<KeyboardButtons>();
        ui.fadeSpeed = FadeSpeed;
        ui.Bg = menuBg.GetComponent<SpriteRenderer>();
        ui.BG2 = bg2;
        ui.MainMenuBg = art.World("MainMenuBg", Sky);

        MainMenuPanel.Build(engine, canvasEntity, ui, art);
        WorldSelectPanel.Build(engine, canvasEntity, ui, art);
        LevelSelectPanel.Build(engine, canvasEntity, ui, art);
        TouchToContinuePanel.Build(engine, canvasEntity, ui, art);
        GameplayHud.Build(engine, canvasEntity, ui, art);
        PausePanel.Build(engine, canvasEntity, ui, art);
        GameOverPanel.Build(engine, canvasEntity, ui, art);
        OptionsPanel.Build(engine, canvasEntity, ui, art);
        var services = ThreeCastles.Game.Services.ServiceSettings.For(engine);
        engine.GetModule<WebRequests>().Fetcher = new SafeHttpFetcher { Deadline = TimeSpan.FromSeconds(services.FetchSeconds) };
        PromotionSlots.Build(engine, canvasEntity, ui, art, services);
        ConsentPanels.Build(engine, canvasEntity, ui, art, services);
        OverlayBuilder.Build(engine, canvasEntity, ui, art);
        OptionsPanel.BuildPadNotice(canvasEntity);

        engine.Spawn(canvasEntity);

        // the advert manager outlives the scene: a reload's copy removes itself
        var adService = new Entity("AdService");
        adService.AddComponent<ThreeCastles.Game.Services.AdServiceMNGR>().Shipped = services;
        engine.Spawn(adService);
    }
}
