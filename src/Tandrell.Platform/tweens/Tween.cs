namespace Merge.Platform;

/// <summary>
/// An animation over time, stepped once per frame by the game loop, on scaled game time unless made unscaled.
/// A tween plays from the moment it is made and takes its first step in the next frame; it captures its start
/// value when its delay is over. Settings chain: <c>tween.SetEase(Ease.OutBounce).SetDelay(0.5f).OnComplete(done)</c>.
/// A tween bound to a scene object is killed when that object is destroyed.
/// </summary>
public abstract class Tween
{
    private double _elapsed;
    private int _round;
    private bool _started;
    private bool _killed;

    private protected Tween(float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween lasts a finite number of seconds, zero or more");
        this.duration = duration;
        var world = World.Current;
        createdFrame = world.clock.frameCount;
        world.tweens.Add(this);
    }

    /// <summary>Seconds one round takes, without the delay.</summary>
    public float duration { get; private protected set; }

    /// <summary>Seconds of waiting before the first round.</summary>
    public float delay { get; internal set; }

    /// <summary>Rounds to play; -1 plays for ever.</summary>
    public int loops { get; internal set; } = 1;

    public LoopType loopType { get; internal set; }

    public Ease ease { get; internal set; } = Ease.Linear;

    /// <summary>Runs on unscaled time, ignoring <see cref="Time.timeScale"/>.</summary>
    public bool isUnscaled { get; internal set; }

    /// <summary>Neither killed nor complete: the game loop still steps it (unless paused).</summary>
    public bool isActive => !_killed && !isComplete;

    public bool isPlaying => isActive && !isPaused;

    public bool isPaused { get; private set; }

    public bool isComplete { get; private set; }

    internal Action? onComplete { get; set; }

    /// <summary>The object whose destruction kills this tween.</summary>
    internal SceneObject? boundObject { get; set; }

    /// <summary>The sequence that drives this tween instead of the game loop.</summary>
    internal Sequence? parent { get; set; }

    internal int createdFrame { get; }

    internal bool hasStarted => _started;

    internal bool isKilled => _killed;

    /// <summary>Delay plus every round; infinite for endless loops.</summary>
    internal double totalDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    internal virtual bool isOrphaned => boundObject is { IsDestroyed: true };

    /// <summary>A new empty sequence to fill with Append, Join and Insert.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Animates a number from <paramref name="from"/> to <paramref name="to"/>, handing every value to <paramref name="setter"/>.</summary>
    public static ValueTween Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueTween(from, to, duration, setter);
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => isPaused = true;

    public void Play() => isPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) Finish();
        _killed = true;
    }

    internal void Advance(float seconds) => Goto(_elapsed + seconds);

    /// <summary>Shows the tween as it is <paramref name="elapsed"/> seconds after it began, delay included.</summary>
    internal void Goto(double elapsed)
    {
        _elapsed = elapsed;
        if (elapsed < delay)
        {
            if (_started) Apply(EaseCurve.Evaluate(ease, 0f));
            return;
        }
        EnsureStarted();
        var rounds = duration > 0f ? (elapsed - delay) / duration : double.PositiveInfinity;
        var finished = loops >= 0 && rounds >= loops;
        int round;
        double progress;
        if (finished)
        {
            round = loops - 1;
            progress = 1;
        }
        else
        {
            round = duration > 0f ? (int)Math.Floor(rounds) : 0;
            progress = duration > 0f ? rounds - round : 1;
        }
        if (round > _round)
        {
            Apply(EaseCurve.Evaluate(ease, RoundEnd(_round)));
            if (loopType == LoopType.Restart) OnRoundRestart();
            else OnRoundTurn();
        }
        _round = round;
        var shown = loopType == LoopType.Yoyo && round % 2 == 1 ? 1 - progress : progress;
        Apply(EaseCurve.Evaluate(ease, (float)shown));
        if (finished && !isComplete)
        {
            isComplete = true;
            onComplete?.Invoke();
        }
    }

    /// <summary>Back to the very beginning, keeping the captured start values; for a sequence that starts a new round.</summary>
    internal void Rewind()
    {
        if (_started) Apply(EaseCurve.Evaluate(ease, 0f));
        _elapsed = 0;
        _round = 0;
        isComplete = false;
        OnRoundRestart();
    }

    /// <summary>Captures the start value when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at an eased progress, 0 at the start of a round and 1 at its end (eases may overshoot).</summary>
    private protected abstract void Apply(float easedProgress);

    /// <summary>Called when a round starts again from the beginning.</summary>
    private protected virtual void OnRoundRestart() { }

    /// <summary>Called when a yoyo round turns round where the last one ended.</summary>
    private protected virtual void OnRoundTurn() { }

    /// <summary>Whether the current round plays from the end back to the start (every second yoyo round).</summary>
    private protected bool roundRunsBackwards => loopType == LoopType.Yoyo && _round % 2 == 1;

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Begin();
    }

    private float RoundEnd(int round) => loopType == LoopType.Yoyo && round % 2 == 1 ? 0f : 1f;

    private void Finish()
    {
        if (loops >= 0)
        {
            Goto(totalDuration);
            return;
        }
        EnsureStarted();
        Apply(EaseCurve.Evaluate(ease, RoundEnd(_round)));
        isComplete = true;
        onComplete?.Invoke();
    }
}
