namespace Merge.Platform;

/// <summary>Steps every playing tween once per frame; the game loop calls it after the timed routines.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> _tweens = [];

    /// <summary>Tweens the runner still holds, sequence parts not yet handed over included.</summary>
    internal static int count => _tweens.Count;

    public static void Add(Tween tween) => _tweens.Add(tween);

    public static void StepAll()
    {
        var frame = Time.frameCount;
        var finished = false;
        // Tweens made during this pass, by a completion callback for instance, wait for the next frame.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.isActive || tween.parent is not null)
            {
                finished = true;
                continue;
            }
            if (tween.createdFrame == frame) continue;
            if (tween.isOrphaned) tween.Kill();
            else if (!tween.isPaused) Step(tween);
            finished |= !tween.isActive;
        }
        if (finished) _tweens.RemoveAll(static t => !t.isActive || t.parent is not null);
    }

    public static void Clear()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }

    // A failing tween or callback is reported and killed; the other tweens go on.
    private static void Step(Tween tween)
    {
        try
        {
            tween.Advance(tween.isUnscaled ? Time.unscaledDeltaTime : Time.deltaTime);
        }
        catch (Exception e)
        {
            Debug.LogError($"{e.GetType().Name} in a {tween.GetType().Name}: {e.Message}\n{e.StackTrace}");
            tween.Kill();
        }
    }
}
