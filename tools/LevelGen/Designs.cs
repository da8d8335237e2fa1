/*
 * Maps each world and level number to the method that lays that level out. The entries are
 * delegates, so reading the table builds nothing; a map is made when a caller invokes one with a
 * LevelKit.
 */
using ThreeCastles.LevelGen.Levels;

namespace ThreeCastles.LevelGen;

/// <summary>Every level's design, by world and level.</summary>
public static class Designs
{
    /// <summary>
    /// Each Build passes its own world and level to LevelMap, which takes the look and the saved
    /// properties from those, so keep both pairs equal.
    /// </summary>
    public static readonly (int World, int Level, Func<LevelKit, LevelMap> Build)[] All =
    {
        (1, 1, W1L01.Build),
        (1, 2, W1L02.Build),
        (1, 3, W1L03.Build),
        (1, 4, W1L04.Build),
        (1, 5, W1L05.Build),
        (1, 6, W1L06.Build),
        (1, 7, W1L07.Build),
        (1, 8, W1L08.Build),
        (1, 9, W1L09.Build),
        (1, 10, W1L10.Build),
        (1, 11, W1L11.Build),
        (2, 1, W2L01.Build),
        (2, 2, W2L02.Build),
        (2, 3, W2L03.Build),
        (2, 4, W2L04.Build),
        (2, 5, W2L05.Build),
        (2, 6, W2L06.Build),
        (2, 7, W2L07.Build),
        (2, 8, W2L08.Build),
        (2, 9, W2L09.Build),
        (2, 10, W2L10.Build),
        (2, 11, W2L11.Build),
        (3, 1, W3L01.Build),
        (3, 2, W3L02.Build),
        (3, 3, W3L03.Build),
        (3, 4, W3L04.Build),
        (3, 5, W3L05.Build),
        (3, 6, W3L06.Build),
        (3, 7, W3L07.Build),
        (3, 8, W3L08.Build),
        (3, 9, W3L09.Build),
        (3, 10, W3L10.Build),
        (3, 11, W3L11.Build),
    };
}
