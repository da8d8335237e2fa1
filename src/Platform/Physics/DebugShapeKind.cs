/*
 * Tells which form of outline a DebugShape carries, in one byte.
 */
namespace ThreeCastles.Platform;

public enum DebugShapeKind : byte { Polygon, Circle, Chain, ContactPoint }
