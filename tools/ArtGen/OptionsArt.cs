/*
 * Collects the options screen's pictures in one named sheet. The frames, panels and button faces
 * come from helpers in UiArt; the sizes, styles and gear mask are chosen here. Both kinds of
 * button go in twice at the same size, once up and once pressed.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>The options screen's pieces (the "options" sheet): the gear button, the window, the key prompt and the key slots.</summary>
public static class OptionsArt
{
    /// <summary>
    /// The hub hole is 2, 4, 4 and 2 px wide on its four rows, which rounds it.
    /// </summary>
    static readonly string[] IcoGear =
    [
        "....##....",
        ".#.####.#.",
        "..######..",
        "####..####",
        "###....###",
        "###....###",
        "####..####",
        "..######..",
        ".#.####.#.",
        "....##....",
    ];

    public static Sheet Build()
    {
        var s = new Sheet("options");
        s.Add("btn_options", UiArt.IconButton(24, 24, UiArt.BlueS, IcoGear, false), "options button: a gear");
        s.Add("btn_options_pressed", UiArt.IconButton(24, 24, UiArt.BlueS, IcoGear, true), "options button: a gear, pressed");
        s.Add("options_window", UiArt.WithRibbon(UiArt.StonePanel(368, 210), "OPTIONS"), "options window: stone frame and OPTIONS ribbon (drawn at twice its size)");
        s.Add("options_prompt", UiArt.StonePanel(208, 64), "key prompt box over the options window");
        s.Add("btn_key", Slot(false), "key slot of the controls table, empty face for a key name");
        s.Add("btn_key_pressed", Slot(true), "key slot, pressed");
        return s;
    }

    /// <summary>
    /// Nothing is drawn over the face, so both out values are dropped.
    /// </summary>
    static Canvas Slot(bool pressed) => UiArt.ButtonBase(42, 13, UiArt.StoneS, pressed, false, out _, out _);
}
