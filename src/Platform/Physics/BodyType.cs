using System.Numerics;

namespace ThreeCastles.Platform;

public enum BodyType { Dynamic, Kinematic, Static }
