using System.Globalization;
using System.Text;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

public enum ScriptOp { Frames, Seconds, Until, UntilScene, Key, KeyDown, KeyUp, Click, Press, Release, Store }
