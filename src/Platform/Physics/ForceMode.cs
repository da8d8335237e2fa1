/*
 * Selects how a force vector acts on a body; Force is the default value.
 */
namespace ThreeCastles.Platform;

public enum ForceMode { Force, Impulse }
