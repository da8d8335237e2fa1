using System.Text.Json;
using System.Text.Json.Serialization;

namespace ThreeCastles.Platform;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
