namespace Merge.Platform;

/// <summary>Steps every playing tween of a world once per frame; the game loop calls it after the timed routines.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    /// <summary>Tweens the runner still holds, sequence parts not yet handed over included.</summary>
    internal int count => _tweens.Count;

    public void Add(Tween tween) => _tweens.Add(tween);

    public void StepAll(GameClock clock)
    {
        var frame = clock.frameCount;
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
            else if (!tween.isPaused) Step(tween, clock);
            finished |= !tween.isActive;
        }
        if (finished) _tweens.RemoveAll(static t => !t.isActive || t.parent is not null);
    }

    public void Clear()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }

    // A failing tween or callback is reported and killed; the other tweens go on.
    private static void Step(Tween tween, GameClock clock)
    {
        try
        {
            tween.Advance(tween.isUnscaled ? clock.unscaledDeltaTime : clock.deltaTime);
        }
        catch (Exception e)
        {
            Debug.LogError($"{e.GetType().Name} in a {tween.GetType().Name}: {e.Message}\n{e.StackTrace}");
            tween.Kill();
        }
    }
}
