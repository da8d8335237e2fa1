/*
 * Names the commands that Script produces and ScriptPlayer switches on.
 */
namespace ThreeCastles.Game.Scripting;

public enum ScriptOp { Frames, Seconds, Until, UntilScene, Key, KeyDown, KeyUp, Click, Press, Release, Store }
