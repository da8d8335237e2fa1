using System.Text.Json;
using System.Text.Json.Serialization;

namespace ThreeCastles.Platform;

public enum AnimatorConditionMode { Greater, Less, Equals, NotEquals, True, False }
