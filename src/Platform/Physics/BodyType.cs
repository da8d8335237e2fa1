/*
 * Sets how a rigid body takes part in the simulation; ToAether maps each value to the library's
 * own type.
 */
namespace ThreeCastles.Platform;

public enum BodyType { Dynamic, Kinematic, Static }
