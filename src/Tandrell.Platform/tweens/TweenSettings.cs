namespace Merge.Platform;

/// <summary>Chained settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween begins and captures its start value.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay lasts a finite number of seconds, zero or more");
        EnsureNotPlaced(tween);
        tween.delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: for ever); the completion callback runs after the last.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops is a count of one or more, or -1 for ever");
        EnsureNotPlaced(tween);
        tween.loops = loops;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Runs on unscaled time, so the speed toggle and pauses through the time scale do not touch it.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.isUnscaled = unscaled;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> once, when the last round ends (never for endless loops unless completed by a kill).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed; move, scale, fade and path tweens are bound to their target already.</summary>
    public static T BindTo<T>(this T tween, SceneObject owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        tween.boundObject = owner;
        return tween;
    }

    // A sequence lays its parts out when they are added, so their length is fixed from then on.
    private static void EnsureNotPlaced(Tween tween)
    {
        if (tween.parent is not null) throw new InvalidOperationException("set a tween's delay and loops before adding it to a sequence");
    }
}
