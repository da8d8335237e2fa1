/*
 * Decides which Animator setters may write a parameter; transitions clear only triggers.
 */
namespace ThreeCastles.Platform;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
