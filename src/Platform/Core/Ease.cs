namespace ThreeCastles.Platform;

public enum Ease
{
    Linear,
    OutQuad,
    InOutSine,
    InQuad,
    /// <summary>N flashes (see <see cref="Tween.SetFlashes"/>), each on a quadratic in-curve; an even count ends where it started.</summary>
    Flash,
}
