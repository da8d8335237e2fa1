using ThreeCastles.Desktop.Scripting;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using Xunit.Abstractions;

namespace ThreeCastles.Tests.Boxes;

public class BoxScriptTests
{
    private readonly ITestOutputHelper _out;
    public BoxScriptTests(ITestOutputHelper o) { _out = o; }

    private static string Body(string line) => line[(line.IndexOf(']') + 2)..];

    [Fact]
    public void Probe()
    {
        var engine = BoxScene.NewEngine();
        var script = "keydown Right\nframes 58\nkeyup Right\nkey Space\nframes 40\nkeydown Left\nframes 30\nkeyup Left\nkeydown Right\nkey Space\nframes 30\nkeyup Right\nframes 30\nkey X\nframes 30\n";
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.Parse(script), TextWriter.Null, errors, out var trace);
        foreach (var l in trace.Lines) _out.WriteLine(l);
        var p = PlayerController.instance;
        _out.WriteLine($"player {p.Transform.Position}");
        Assert.Equal(0, rc);
    }
}
