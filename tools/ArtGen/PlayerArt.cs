/*
 * Builds the hero's sprites from character grids in which each letter stands for a colour. Frame
 * stacks shared head, torso, leg and arm grids at fixed offsets, while Dead draws the dying figure
 * from a whole-body grid of its own. Frames lists the finished pictures with their names, and
 * Build adds that list to the sheet twice, first as drawn and then recoloured through FireSwap, so
 * a pose added to Frames appears in both looks.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>The hero: a young squire with a red headband and a blue tunic, 16×24 px frames facing right,
/// pivot at the feet (0.5, 0). The powered ("canFire") look swaps the palette to a white tunic with a flame headband.</summary>
public static class PlayerArt
{
    /// <summary>
    /// Part offsets and the clear in Dead are literal numbers made for this size; they do not
    /// follow a change here.
    /// </summary>
    public const int W = 16, H = 24;

    /// <summary>
    /// Some letters share a colour (o and e, h and l, H with b and k), so they can be recoloured
    /// apart here. FireSwap works on the colours, not the letters, and cannot tell such pairs
    /// apart.
    /// </summary>
    static readonly Dictionary<char, Rgba> Keys = Palette.Map(
        ('o', Outline), ('h', Brown2), ('H', Brown1), ('r', Red1), ('R', Red2), ('d', Red0),
        ('s', Skin), ('S', Sand1), ('e', Outline), ('w', White),
        ('t', Blue2), ('T', Blue1), ('D', Blue0), ('b', Brown1), ('g', Gold),
        ('p', Stone1), ('P', Stone0), ('k', Brown1), ('K', Brown0), ('l', Brown2));

    // Head, 13 wide, drawn at x = 1. Facing right.
    static readonly string[] Head =
    [
        ".....hhhhh...",
        "....hhhhhhhh.",
        "...hhhhhhhhhh",
        "..HrrrrrrrrRR",
        "rdHRRRRRRRRRR",
        "rdHHhsssseSs.",
        ".dHHssssseSss",
        "..HHsssssssss",
        "...HSssssSSs.",
        "....SSSSSSS..",
    ];

    /// <summary>
    /// The three rows of e pixels sit at columns 8 and 10, then 9, then 8 and 10, making an
    /// X-shaped eye; ooo below is the mouth.
    /// </summary>
    static readonly string[] HeadHurt =
    [
        ".....hhhhh...",
        "....hhhhhhhh.",
        "...hhhhhhhhhh",
        "..HrrrrrrrrRR",
        "rdHRRRRRRRRRR",
        ".dHHhssseseS.",
        "..HHssssseSss",
        "..HHssssesess",
        "...HSsssoooS.",
        "....SSSSSSS..",
    ];

    // Torso, drawn at x = 3, y = 10.
    static readonly string[] Torso =
    [
        "..ttttTT..",
        ".tttttTTT.",
        ".ttTTTTTTD",
        ".tTTTTTTTD",
        ".bbbbbgbbb",
        ".TTTTTTTTD",
    ];

    // Legs, drawn at x = 2, y = 16 (rows 16..22; the outline closes row 23).
    static readonly string[] LegsStand =
    [
        "..ppppPPPP..",
        "..ppp..PPP..",
        "..ppp..PPP..",
        "..ppp..PPP..",
        "..kkk..KKK..",
        ".lkkkk.KKKKK",
        ".kkkkk.KKKKK",
    ];

    /// <summary>
    /// The lighter leg (p, k) trails in frame 0 and leads in frame 2. Frames 1 and 3 are the
    /// crossings, where one foot ends a row above the other: the lighter one in frame 1, the darker
    /// one in frame 3.
    /// </summary>
    static readonly string[][] LegsRun =
    [
        [
            "..ppppPPPP..",
            ".pppp..PPP..",
            "ppp.....PPP.",
            "pp......PPP.",
            "kk.......KKK",
            "kkk......KKK",
            "kk.......KKK",
        ],
        [
            "..ppppPPPP..",
            "..pppPPPP...",
            "...ppPPP....",
            "...kkPPP....",
            "..kkkkKKK...",
            "..kkk.KKKK..",
            "......KKKK..",
        ],
        [
            "..ppppPPPP..",
            "..PPP.pppp..",
            ".PPP....ppp.",
            ".PPP.....pp.",
            "KKK.......kk",
            "KKK.....lkkk",
            "KKK......kkk",
        ],
        [
            "..ppppPPPP..",
            "...pppPPP...",
            "....ppPPP...",
            "....ppKKK...",
            "...kkkKKKK..",
            "...kkkkKKK..",
            "...kkkk.....",
        ],
    ];

    /// <summary>
    /// The feet end on different rows, y = 21 and y = 20, against 22 when standing, so the figure
    /// looks airborne within the same frame.
    /// </summary>
    static readonly string[] LegsJump =
    [
        "..ppppPPPP..",
        "..ppp.PPPPP.",
        ".ppp...PPPP.",
        ".kkk....KKK.",
        ".kkkk...KKKK",
        "..kkk.......",
        "............",
    ];

    static readonly string[] LegsFall =
    [
        "..ppppPPPP..",
        "..ppp..PPP..",
        "..ppp..PPP..",
        "..kkk..KKK..",
        ".kkkk..KKKK.",
        ".kkkk..KKKK.",
        "............",
    ];

    // Arms: the far arm is drawn first (behind the torso), the near arm after it.
    sealed record Arm(int X, int Y, string[] Rows);

    static readonly Arm FarDown = new(2, 11, ["tt", "tT", "TT", "ss"]);
    /// <summary>
    /// The o pixels draw a dark edge inside the figure, separating the sleeve from a tunic of the
    /// same colour.
    /// </summary>
    static readonly Arm NearDown = new(10, 11, ["oT", "oT", "oT", "ss"]);
    static readonly Arm NearForward = new(9, 11, ["oTTT", "oTTss", ".ooss"]);
    static readonly Arm NearBack = new(3, 11, ["To", "Tt", "sT", "s."]);
    static readonly Arm FarForward = new(11, 10, ["TTs", "Tss"]);
    static readonly Arm NearUp = new(10, 6, [".ss", ".sT", "oTT", "oT.", "oT."]);
    /// <summary>
    /// Drawn before the head yet still visible, because both head grids are blank in their first
    /// two columns on rows 7 to 9.
    /// </summary>
    static readonly Arm FarUp = new(1, 7, ["ss", "tT", "tt"]);
    /// <summary>
    /// Seven columns from x = 9 end at x = 15, the last one in the frame, so the arm cannot reach
    /// further. NearFire2 pulls the hand back by 1 px.
    /// </summary>
    static readonly Arm NearFire = new(9, 11, ["oTTTTss", ".oooss."]);
    static readonly Arm NearFire2 = new(9, 11, ["oTTTss.", ".ooss.."]);

    /// <summary>
    /// The first arm goes behind the body and the others in front, so the order of the arguments
    /// matters. Bob lowers everything but the legs, which keeps the feet planted.
    /// </summary>
    static Canvas Frame(string[] head, int bob, string[] legs, params Arm[] arms)
    {
        var c = new Canvas(W, H);
        int top = 0 + bob;
        // far arm, torso, head, near arm, legs; outline last
        if (arms.Length > 0) c.Grid(arms[0].X, arms[0].Y + bob, arms[0].Rows, Keys);
        // Legs come before the torso because a bob of 1 puts the torso's last row on y = 16, where
        // it must cover the top row of the legs.
        c.Grid(2, 16, legs, Keys);
        c.Grid(3, 10 + bob, Torso, Keys);
        c.Grid(1, top, head, Keys);
        for (int k = 1; k < arms.Length; k++) c.Grid(arms[k].X, arms[k].Y + bob, arms[k].Rows, Keys);
        c.Outline(Outline);
        return c;
    }

    static Canvas Dead(int frame)
    {
        // Facing the camera, arms thrown up, eyes shut tight.
        string[] g =
        [
            "..ss.........ss.",
            "..sT..hhhh...Ts.",
            "..TT.hhhhhh..TT.",
            "..Tt.rrrrrr..tT.",
            "...TRRRRRRRRT...",
            "...hHssssssHh...",
            "...Hsseessees...",
            "...HsSsssssSs...",
            "....Sssoosss....",
            ".....SSSSSS.....",
            "....ttttTTTT....",
            "...tttttTTTTD...",
            "...ttTTTTTTTD...",
            "...bbbbbgbbbb...",
            "...TTTTTTTTTD...",
            "...ppppppPPPP...",
            "...ppp...PPPP...",
            "...ppp....PPP...",
            "..kkkk....KKKK..",
            "..kkkk....KKKK..",
        ];
        var c = new Canvas(W, H);
        c.Grid(0, frame == 0 ? 2 : 1, g, Keys);
        // The body has moved up 1 px, so its top three rows lie at y = 1 to 3. They are wiped and
        // redrawn with the hair at the same height but the hands higher and wider.
        if (frame == 1)
        {
            // Second frame: limbs spread a little wider while falling.
            c.Clear(0, 0, 16, 4);
            c.Grid(0, 0, ["ss............ss", "sT............Ts", "TT...hhhh.....TT", ".Tt.hhhhhh..tT.."], Keys);
        }
        c.Outline(Outline);
        return c;
    }

    /// <summary>
    /// Red1, Red2 and Red0 are both results and keys, so each pixel must be looked up once.
    /// Replacing colours one after another could turn a Blue2 tunic pixel Red2 and then Gold.
    /// </summary>
    public static Dictionary<Rgba, Rgba> FireSwap() => new()
    {
        [Blue2] = Red2, [Blue1] = Red1, [Blue0] = Red0,
        [Red1] = Orange, [Red2] = Gold, [Red0] = Brown2,
    };

    public static List<(string Anim, Canvas Pic, string What)> Frames()
    {
        var list = new List<(string, Canvas, string)>
        {
            ("idle_0", Frame(Head, 0, LegsStand, FarDown, NearDown), "standing, breath in"),
            ("idle_1", Frame(Head, 1, LegsStand, FarDown, NearDown), "standing, breath out (body 1 px lower)"),
        };
        // One pair per run frame, far arm first as Frame expects.
        Arm[][] runArms =
        [
            [FarForward, NearBack],
            [FarDown, NearDown],
            [FarDown, NearForward],
            [FarDown, NearDown],
        ];
        // Odd frames, where the legs cross, drop the body by 1 px.
        for (int k = 0; k < 4; k++)
            list.Add(($"run_{k}", Frame(Head, k % 2 == 1 ? 1 : 0, LegsRun[k], runArms[k]), $"run cycle frame {k + 1} of 4"));
        list.Add(("jump_0", Frame(Head, 0, LegsJump, FarDown, NearUp), "jumping up, fist raised"));
        list.Add(("fall_0", Frame(Head, 0, LegsFall, FarUp, NearUp), "falling, arms up"));
        list.Add(("shoot_0", Frame(Head, 0, LegsStand, FarDown, NearFire), "throwing a fireball, arm out"));
        list.Add(("shoot_1", Frame(Head, 0, LegsStand, FarDown, NearFire2), "throw follow-through"));
        list.Add(("hurt_0", Frame(HeadHurt, 0, LegsFall, FarUp, NearUp), "hit: knocked back, grimacing"));
        list.Add(("dead_0", Dead(0), "dying figure, facing the camera"));
        list.Add(("dead_1", Dead(1), "dying figure, limbs flung wide"));
        return list;
    }

    public static Sheet Build()
    {
        var sheet = new Sheet("player", maxWidth: 256);
        var frames = Frames();
        var swap = FireSwap();
        foreach (var (anim, pic, what) in frames)
            sheet.Add("player_" + anim, pic, "hero: " + what, 0.5, 0);
        // The prefix keeps names distinct: run_2 gives player_run_2 and player_fire_run_2.
        foreach (var (anim, pic, what) in frames)
            sheet.Add("player_fire_" + anim, pic.Swap(swap), "powered hero (canFire, red tunic, gold headband): " + what, 0.5, 0);
        return sheet;
    }
}
