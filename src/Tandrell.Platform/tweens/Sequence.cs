namespace Merge.Platform;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as a single tween. Its ease shapes the timeline's
/// own time, so every part speeds up and slows down with it. Filled before it first steps; parts that start
/// at the same time run in the order they were added, and a later part wins where two change the same value.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequencePart> _parts = [];
    private float _lastTweenStart;
    private float _time;

    internal Sequence() : base(0f) { }

    internal override bool isOrphaned
    {
        get
        {
            if (base.isOrphaned) return true;
            foreach (var part in _parts)
                if (part.tween is { isOrphaned: true }) return true;
            return false;
        }
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastTweenStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween.parent is not null) throw new ArgumentException("the tween is already part of a sequence", nameof(tween));
        if (!tween.isActive || tween.hasStarted) throw new ArgumentException("only a tween that has not begun can join a sequence", nameof(tween));
        if (tween.loops < 0) throw new ArgumentException("a tween that loops for ever has no end to place in a sequence", nameof(tween));
        Add(new SequencePart(atTime, tween.totalDuration, tween, null));
        tween.parent = this;
        _lastTweenStart = atTime;
        return this;
    }

    /// <summary>Extends the timeline by <paramref name="seconds"/> of waiting.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an interval lasts zero seconds or more");
        return Add(new SequencePart(duration, seconds, null, null));
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Calls <paramref name="callback"/> once per round, when the timeline first reaches <paramref name="atTime"/> (going either way in a yoyo).</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new SequencePart(atTime, 0, null, callback));
    }

    private Sequence Add(SequencePart part)
    {
        if (hasStarted || !isActive) throw new InvalidOperationException("a sequence is filled before it begins");
        if (parent is not null) throw new InvalidOperationException("fill a sequence before adding it to another one");
        if (!(part.start >= 0f) || float.IsInfinity(part.start))
            throw new ArgumentOutOfRangeException(nameof(part), part.start, "a part starts at zero seconds or later");
        var index = _parts.Count;
        while (index > 0 && _parts[index - 1].start > part.start) index--;
        _parts.Insert(index, part);
        duration = Math.Max(duration, (float)(part.start + part.length));
        return this;
    }

    private protected override void Begin() { }

    // Parts touched by the stretch of timeline crossed since the last step are shown at their own time, so a
    // short part skipped over in one long frame still lands on its end. Going back, the parts run last to first,
    // so the earliest part's start value is the one left showing.
    private protected override void Apply(float easedProgress)
    {
        var time = easedProgress * duration;
        var low = Math.Min(_time, time);
        var high = Math.Max(_time, time);
        var backwards = time < _time;
        _time = time;
        for (var n = 0; n < _parts.Count; n++)
        {
            var part = _parts[backwards ? _parts.Count - 1 - n : n];
            if (part.callback is not null)
            {
                if (!part.fired && (roundRunsBackwards ? time <= part.start : time >= part.start))
                {
                    part.fired = true;
                    part.callback();
                }
            }
            else if (part.tween is { isKilled: false })
            {
                if (part.start > high || part.start + part.length < low) continue;
                part.tween.Goto(Math.Clamp(time - part.start, 0, part.length));
            }
        }
    }

    private protected override void OnRoundRestart()
    {
        for (var n = _parts.Count - 1; n >= 0; n--)
        {
            var part = _parts[n];
            part.fired = false;
            if (part.tween is { isKilled: false }) part.tween.Rewind();
        }
        _time = 0f;
    }

    // Going back over the timeline, every callback is met once more.
    private protected override void OnRoundTurn()
    {
        foreach (var part in _parts) part.fired = false;
    }

    private sealed class SequencePart(float start, double length, Tween? tween, Action? callback)
    {
        public readonly float start = start;
        public readonly double length = length;
        public readonly Tween? tween = tween;
        public readonly Action? callback = callback;
        public bool fired;
    }
}
