using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Player;

/// <summary>
/// A small headless play scene: the screen manager with the HUD texts and the fire button, the level
/// controller, the audio manager, the per-run managers, a strip of ground and the player template.
/// It records screen commands, sounds and level stops with the game time they happened at.
/// </summary>
internal sealed class PlayFixture
{
    public readonly Engine Engine;
    public readonly UIManager UI;
    public readonly GameController2 Game;
    public readonly AudioManager Audio;
    public readonly Entity Managers;
    public readonly LifeManager Lives;
    public readonly ScoreManager Score;
    public readonly CoinsManager Coins;
    public readonly Entity FireBtn;
    public readonly Text Gplifes = new(), Gpcoins = new(), Gpscore = new();
    public readonly List<string> Commands = new();
    public readonly List<string> Sounds = new();
    public readonly List<float> Stops = new();
    public Entity? Ground;
    public PlayerController Player = null!;

    public PlayFixture(bool ground = true, Action<Engine>? beforePlayer = null)
    {
        // the singletons of an earlier scene (another test's engine) must not leak into this one
        LevelLoader.instance = null!;
        PlayerController.instance = null!;
        Engine = new Engine();
        PlayerTemplates.Register(Engine);
        LevelObjectTemplates.Register(Engine);

        var main = new Entity("Main");
        FireBtn = new Entity("FireBtn");
        FireBtn.Transform.SetParent(main.Transform, false);
        var hud = new Entity("HUD");
        hud.AddComponent(Gplifes);
        hud.AddComponent(Gpcoins);
        hud.AddComponent(Gpscore);
        hud.Transform.SetParent(main.Transform, false);
        UI = main.AddComponent<UIManager>();
        UI.FireBtn = FireBtn;
        UI.Gplifes = Gplifes;
        UI.Gpcoins = Gpcoins;
        UI.Gpscore = Gpscore;
        UI.worldSelected = 1;
        UI.levelSelected = 1;
        Game = main.AddComponent<GameController2>();
        Audio = main.AddComponent<AudioManager>();
        Engine.Spawn(main);
        UI.FadeRequested += c => Commands.Add(c);
        Audio.OperationCalled += (op, name) => Sounds.Add(op == "FadeOutAllBg" ? op : name);
        Game.LevelStopped += () => Stops.Add(Engine.Time.TimeSinceStart);

        Managers = new Entity("Managers");
        Lives = Managers.AddComponent<LifeManager>();
        Score = Managers.AddComponent<ScoreManager>();
        Coins = Managers.AddComponent<CoinsManager>();
        Engine.Spawn(Managers);

        if (ground)
        {
            // one merged strip of ground, its top at y = 0
            Ground = new Entity("Ground") { Layer = Layers.Ground };
            Ground.AddComponent(new BoxCollider2D { Size = new Vector2(200, 2), Offset = new Vector2(0, -1) });
            Engine.Spawn(Ground);
        }
        beforePlayer?.Invoke(Engine);
        SpawnPlayer(new Vector3(0, 0.5f, 0));
    }

    /// <summary>Clones a fresh player standing on the ground at <paramref name="at"/>, as a new level would.</summary>
    public PlayerController SpawnPlayer(Vector3 at)
    {
        var e = Engine.Instantiate(Engine.Resources.Load<Template>(PlayerTemplates.PlayerName)!, at);
        Player = e.GetComponent<PlayerController>()!;
        Player.playerIsHirted = false;
        Player.IsControlled = true;
        Engine.Tick();
        return Player;
    }

    public Collider2D PlayerBody => Player.edgeCol!;

    public Entity Spawn(string template, Vector3 at) =>
        Engine.Instantiate(Engine.Resources.Load<Template>(template)!, at);

    /// <summary>A contact as the physics layer reports it to <paramref name="receiver"/>: the other party is <paramref name="other"/>.</summary>
    public static Collision2D Contact(Collider2D other, Collider2D own) => new() { Collider = other, OtherCollider = own };

    /// <summary>Runs frames until one more physics step has run.</summary>
    public void Step()
    {
        long n = Engine.Time.PhysicsStepCount;
        while (Engine.Time.PhysicsStepCount == n) Engine.Tick();
    }

    public void RunSeconds(float s) => Engine.RunSeconds(s);

    public int StoredLives => Lives.Lives;
}
