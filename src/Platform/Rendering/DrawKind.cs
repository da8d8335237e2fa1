namespace ThreeCastles.Platform;

public enum DrawKind : byte { Quad, Rect }
