using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Enemies;

/// <summary>Scripted runs of the whole game on the small maps in Enemies/Fixtures instead of the shipped ones.</summary>
internal static class EnemyScripts
{
    public static string Folder { get; } = Find("Fixtures");
    public static string ScriptFolder { get; } = Find("scripts");

    private static string Find(string sub)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var f = Path.Combine(dir.FullName, "tests", "ThreeCastles.Tests", "Enemies", sub);
            if (Directory.Exists(f)) return f;
        }
        throw new DirectoryNotFoundException("Enemies/" + sub + " not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The engine a `--headless --script` run makes, with the fixture maps as its levels.</summary>
    public static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        GameSetup.Register(engine);
        // the maps are checked against the templates they place, so those come first
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);
        EnemyTemplates.Register(engine);
        var lib = LevelLibrary.Load(engine, Folder);
        Assert.Empty(lib.Errors);
        engine.Resources.Add("levels", lib);
        return engine;
    }

    public static (int rc, List<string> bodies, string errors) Run(string script, Engine? engine = null)
    {
        engine ??= NewEngine();
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.Parse(script), TextWriter.Null, errors, out var trace);
        return (rc, trace.Lines.Select(l => l[(l.IndexOf(']') + 2)..]).ToList(), errors.ToString());
    }

    /// <summary>From the main menu of an empty store into world 1's level 1.</summary>
    public const string IntoLevel1 = """
        until MainMenu 5
        click PlayButton
        until SelectWorld 5
        click World1Button
        until SelectLevel 5
        click Level1Button
        until TTC 5
        click ContinueButton
        until gamePlay 5

        """;
}
