/*
 * Selects the test AnimatorCondition.Holds applies to a parameter's value.
 */
namespace ThreeCastles.Platform;

public enum AnimatorConditionMode { Greater, Less, Equals, NotEquals, True, False }
