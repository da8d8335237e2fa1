using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Tweens of UI values. Each tween targets the widget's entity, so destroying the entity stops it;
/// like every tween they run on game time unless <see cref="Tween.SetUpdate"/> says otherwise.
/// </summary>
public static class UiTweens
{
    /// <summary>Anchored position of a rectangle.</summary>
    public static Tween AnchorPosition(this TweenManager tweens, RectTransform rt, Vector2 end, float duration) =>
        tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration).SetTarget(rt.Entity);

    /// <summary>Only the y of an anchored position (x stays what it is at each step).</summary>
    public static Tween AnchorPositionY(this TweenManager tweens, RectTransform rt, float endY, float duration) =>
        tweens.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y), endY, duration).SetTarget(rt.Entity);

    /// <summary>Alpha of an image's colour.</summary>
    public static Tween Fade(this TweenManager tweens, Image image, float endAlpha, float duration) =>
        tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), endAlpha, duration).SetTarget(image.Entity);

    public static Tween ColorTo(this TweenManager tweens, Image image, Color end, float duration) =>
        tweens.To(() => image.Color, c => image.Color = c, end, duration).SetTarget(image.Entity);

    /// <summary>Alpha of a text's colour.</summary>
    public static Tween Fade(this TweenManager tweens, Text text, float endAlpha, float duration) =>
        tweens.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), endAlpha, duration).SetTarget(text.Entity);

    public static Tween ColorTo(this TweenManager tweens, Text text, Color end, float duration) =>
        tweens.To(() => text.Color, c => text.Color = c, end, duration).SetTarget(text.Entity);

    public static Tween Fade(this TweenManager tweens, WorldText text, float endAlpha, float duration) =>
        tweens.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), endAlpha, duration).SetTarget(text.Entity);

    public static Tween ColorTo(this TweenManager tweens, WorldText text, Color end, float duration) =>
        tweens.To(() => text.Color, c => text.Color = c, end, duration).SetTarget(text.Entity);

    /// <summary>Local scale of a rectangle (scales it and its children about its pivot).</summary>
    public static Tween Scale(this TweenManager tweens, RectTransform rt, Vector3 end, float duration) =>
        tweens.Scale(rt.Transform, end, duration);
}
