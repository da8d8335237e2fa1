using ThreeCastles.Desktop;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Desktop;

public class WindowInputTests
{
    // each poll: "E" Enter held, "A" Alt held; the expected Enter the game sees ("1" down) and whether a queued tap passes
    [Theory]
    [InlineData(new[] { "E", "", "E" }, "1 0 1", "1 1 1")]                    // plain Enter presses reach the game
    [InlineData(new[] { "A", "AE", "AE", "A", "" }, "0 0 0 0 0", "0 0 0 0 0")] // Alt+Enter never does
    [InlineData(new[] { "A", "E", "E", "", "E" }, "0 0 0 0 1", "0 0 0 0 1")]   // Alt let go in the same poll: still the chord's Enter
    [InlineData(new[] { "AE", "E", "", "E" }, "0 0 0 1", "0 0 0 1")]          // held back until let go, then Enter is Enter again
    public void The_enter_of_alt_enter_never_reaches_the_game(string[] polls, string downs, string taps)
    {
        var chord = new EnterChord();
        var seen = polls.Select(p => chord.Poll(p.Contains('E'), p.Contains('A'))).ToList();
        Assert.Equal(downs, string.Join(' ', seen.Select(s => s.Down ? "1" : "0")));
        Assert.Equal(taps, string.Join(' ', seen.Select(s => s.TapAllowed ? "1" : "0")));
    }

    [SkippableFact]
    public void The_mouse_listener_setter_is_found_in_the_drawing_librarys_symbol_table()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(lib), "the Linux build of the drawing library is not here");
        var symbols = ElfSymbols.Read(lib, "glfwSetMouseButtonCallback", "InitWindow");
        Assert.True(symbols["glfwSetMouseButtonCallback"] > 0);
        Assert.True(symbols["InitWindow"] > 0);
        // and the anchor agrees with where the loader puts the exported function
        Assert.True(System.Runtime.InteropServices.NativeLibrary.TryLoad(lib, out var handle));
        var exported = System.Runtime.InteropServices.NativeLibrary.GetExport(handle, "InitWindow");
        Assert.Equal(0, (exported - (nint)symbols["InitWindow"]) % 4096);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_the_button_under_the_pointer()
    {
        var rig = new ThreeCastles.Tests.Flow.FlowRig();
        var play = rig.Named("PlayButton");
        bool clicked = false;
        play.GetComponent<Button>()!.Clicked += () => clicked = true;
        var ui = rig.Engine.GetModule<UiModule>();
        var r = ui.ScreenRectOf(play.GetComponent<RectTransform>()!);
        var at = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        rig.Engine.Input.SetPointer(at, true);
        rig.Engine.Input.SetPointer(at, false);
        rig.Engine.Tick();
        Assert.True(clicked);
    }
}
