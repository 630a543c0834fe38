using System.Numerics;

namespace Merge.Platform;

/// <summary>The tweens of transforms and of things that fade, started as <c>transform.TweenMove(target, 0.7f)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position to <paramref name="target"/> in <paramref name="duration"/> seconds.</summary>
    public static TransformTween TweenMove(this Transform transform, Vector3 target, float duration) =>
        new(Checked(transform), TransformProperty.Position, target, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="target"/> in <paramref name="duration"/> seconds.</summary>
    public static TransformTween TweenLocalMove(this Transform transform, Vector3 target, float duration) =>
        new(Checked(transform), TransformProperty.LocalPosition, target, duration);

    /// <summary>Changes the local scale to <paramref name="target"/> in <paramref name="duration"/> seconds.</summary>
    public static TransformTween TweenScale(this Transform transform, Vector3 target, float duration) =>
        new(Checked(transform), TransformProperty.LocalScale, target, duration);

    /// <summary>Changes the local scale to <paramref name="target"/> on every axis in <paramref name="duration"/> seconds.</summary>
    public static TransformTween TweenScale(this Transform transform, float target, float duration) =>
        transform.TweenScale(new Vector3(target), duration);

    /// <summary>Changes the opacity to <paramref name="target"/> in <paramref name="duration"/> seconds; bound to the target's object when it is a component.</summary>
    public static FadeTween TweenFade(this IFadable fadable, float target, float duration)
    {
        ArgumentNullException.ThrowIfNull(fadable);
        return new FadeTween(fadable, target, duration);
    }

    /// <summary>Moves the world position through <paramref name="points"/>, from the first to the last, in <paramref name="duration"/> seconds.</summary>
    public static PathTween TweenPath(this Transform transform, IReadOnlyList<Vector3> points, float duration) =>
        PathTween.Over(Checked(transform), points, duration);

    /// <summary>Moves the world position through <paramref name="points"/> at <paramref name="speed"/> units per second.</summary>
    public static PathTween TweenPathAtSpeed(this Transform transform, IReadOnlyList<Vector3> points, float speed) =>
        PathTween.AtSpeed(Checked(transform), points, speed);

    // Checked before the tween is made, since a tween joins the game loop as soon as it exists.
    private static Transform Checked(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform;
    }
}
