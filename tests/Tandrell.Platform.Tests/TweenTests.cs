/*
 * Checks easing curves on their own and then tweens and sequences driven by a TestWorld clock. A
 * test creates tweens, advances time with Tick and compares values at chosen moments; a plain tick
 * is 1/60 s, so Tick(15) is a quarter of a second. Values midway are compared with a tolerance,
 * while end values are mostly compared exactly, because a finished tween must land on its target.
 * Callback logs and counters show when something fired and that it did not fire again.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class TweenTests
{
    /// <summary>
    /// Decimal places for values midway, where adding up many 1/60 s steps leaves small rounding
    /// errors.
    /// </summary>
    private const int Precision = 4;

    /// <summary>
    /// The least a fade needs: a component with an alpha. Inside this class the name hides the
    /// platform's own Sprite.
    /// </summary>
    private sealed class Sprite : Behaviour, IFadable
    {
        public float alpha { get; set; } = 1f;
    }

    // Penner's formulas worked out by hand at the listed times.
    public static TheoryData<Ease, float, float> PennerValues => new()
    {
        { Ease.OutBounce, 0.25f, 0.47265625f }, // 7.5625·t²
        { Ease.OutBounce, 0.5f, 0.765625f }, // 7.5625·(t − 1.5/2.75)² + 0.75
        { Ease.OutBounce, 0.75f, 0.97265625f }, // 7.5625·(t − 2.25/2.75)² + 0.9375
        { Ease.OutBounce, 0.9f, 0.988125f }, // 7.5625·(t − 2.625/2.75)² + 0.984375
        { Ease.InBounce, 0.25f, 0.02734375f }, // 1 − outBounce(0.75)
        { Ease.InOutBounce, 0.25f, 0.1171875f }, // (1 − outBounce(0.5)) / 2
        { Ease.InOutBounce, 0.75f, 0.8828125f }, // (1 + outBounce(0.5)) / 2
        { Ease.InOutSine, 0.25f, 0.14644661f }, // (1 − cos(π/4)) / 2
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InOutSine, 0.75f, 0.85355339f }, // (1 − cos(3π/4)) / 2
        { Ease.InSine, 0.5f, 0.29289322f }, // 1 − cos(π/4)
        { Ease.OutSine, 0.5f, 0.70710678f }, // sin(π/4)
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f }, // 2·t²
        { Ease.InOutQuad, 0.75f, 0.875f }, // 1 − (2 − 2t)² / 2
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.OutBack, 0.5f, 1.0876975f }, // 1 + 2.70158·(−0.5)³ + 1.70158·(−0.5)²
        { Ease.Linear, 0.3f, 0.3f },
    };

    /// <summary>
    /// Read from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(PennerValues))]
    public void Eases_follow_Penners_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 6);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurve.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1f));
        // A time past the end is held at one, so a tick that overshoots cannot push a value beyond
        // its target.
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void A_pickup_flight_waits_then_moves_from_where_it_is_then_with_a_sine_curve_and_pays_once()
    {
        using var world = new TestWorld();
        var coin = new SceneObject("coin").transform;
        var target = new Vector3(-0.083f, 6.452f, 0f);
        var paid = 0;
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(coin.TweenMove(target, 0.7f).SetEase(Ease.InOutSine))
            .OnComplete(() => paid++);

        world.Tick(15);
        // Moved during the waiting time: the flight must start from here, so the start value is
        // read when the move begins and not when it is created.
        coin.position = new Vector3(1f, 1f, 0f);
        world.Tick(15);
        AssertNear(new Vector3(1f, 1f, 0f), coin.position);

        // 21 ticks are 0.35 s, half of the 0.7 s flight, where InOutSine is exactly one half.
        world.Tick(21);
        var halfway = Vector3.Lerp(new Vector3(1f, 1f, 0f), target, 0.5f);
        Assert.Equal(halfway.X, coin.position.X, Precision);
        Assert.Equal(halfway.Y, coin.position.Y, Precision);

        // This makes 71 ticks, just short of the 72 that 0.5 + 0.7 s take. The two ticks after it
        // step safely past the end despite rounding.
        world.Tick(20);
        Assert.Equal(0, paid);
        world.Tick(2);
        Assert.Equal(target, coin.position);
        Assert.Equal(1, paid);
        world.Tick(30);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// Both loop types must give the same log, as a round played backwards passes the middle
    /// callback too.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void A_looping_sequence_calls_its_callbacks_in_every_round(LoopType loopType)
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Tween.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("middle"))
            .AppendInterval(0.25f)
            .SetLoops(3, loopType)
            .OnComplete(() => log.Add("done"));

        // A round lasts 0.5 s, so two steps of 0.25 s finish the first and four more finish the
        // other two. The step is exact in binary, which keeps rounding out of the callback times.
        world.Tick(2, 0.25f);
        Assert.Equal(["middle"], log);
        world.Tick(4, 0.25f);

        Assert.Equal(["middle", "middle", "middle", "done"], log);
    }

    [Fact]
    public void A_damage_number_sequence_lays_out_joins_and_inserts_on_an_eased_overall_time()
    {
        using var world = new TestWorld();
        var number = new SceneObject("number");
        var text = number.AddComponent<Sprite>();
        var start = new Vector3(2f, 1f, 0f);
        number.transform.position = start;
        number.transform.localScale = Vector3.Zero;
        var log = new List<string>();
        // Timeline: the first scale runs from 0 to 0.2 s, and the joined move starts with it and
        // lasts until 1 s. The second scale runs from 0.2 to 0.4 s and the fade from 0.5 to 1 s.
        // SetEase after Join belongs to the sequence and bends the time of the whole, while the
        // eases inside the brackets shape single tweens.
        Tween.Sequence()
            .Append(number.transform.TweenScale(2f, 0.2f).SetEase(Ease.OutBounce))
            .Join(number.transform.TweenMove(start + new Vector3(0f, 0.5f, 0f), 1f))
            .SetEase(Ease.InOutSine)
            .Insert(0.5f, text.TweenFade(0f, 0.5f).SetEase(Ease.InSine))
            .Insert(0.2f, number.transform.TweenScale(1.5f, 0.2f).SetEase(Ease.OutBounce))
            .InsertCallback(0.3f, () => log.Add("at 0.3"))
            .OnComplete(() => log.Add("done"));

        // Wall time w runs the timeline at inOutSine(w): 0.25 s in, the timeline is at 0.1464 s.
        world.Tick(15);
        Assert.Equal(1.98673127f, number.transform.localScale.X, Precision); // 2·outBounce(0.1464 / 0.2)
        Assert.Equal(1f, text.alpha);

        // The timeline reaches 0.3 s at w = acos(0.4) / π = 0.369 s.
        world.Tick(7);
        // After 22 ticks the wall time is 0.367 s, just before the callback's 0.369 s; the next
        // tick, at 0.383 s, passes it.
        Assert.Empty(log);
        world.Tick();
        Assert.Equal(["at 0.3"], log);

        // Now 30 ticks have passed and the timeline is at 0.5 s too: the second scale is over, the
        // move is halfway and the fade is about to begin.
        world.Tick(7);
        Assert.Equal(1.5f, number.transform.localScale.X, Precision);
        Assert.Equal(start.Y + 0.25f, number.transform.position.Y, Precision);
        Assert.Equal(1f, text.alpha, Precision);

        // At w = 0.75 the timeline is at 0.8536 s: the fade is 0.7071 through, 1 − inSine of that.
        world.Tick(15);
        Assert.Equal(0.44401584f, text.alpha, Precision);
        // 0.5 × 0.8536 = 0.4268: the move was given no ease of its own and runs linearly along the
        // eased timeline.
        Assert.Equal(start.Y + 0.42677670f, number.transform.position.Y, Precision);

        // 59 ticks in all, so the sequence must still be running; the sixtieth completes it.
        world.Tick(14);
        Assert.Equal(["at 0.3"], log);
        world.Tick();
        Assert.Equal(["at 0.3", "done"], log);
        Assert.Equal(new Vector3(1.5f), number.transform.localScale);
        Assert.Equal(start + new Vector3(0f, 0.5f, 0f), number.transform.position);
        Assert.Equal(0f, text.alpha);
    }

    [Fact]
    public void A_fade_waits_its_delay_starts_from_the_alpha_it_finds_then_and_calls_back_once()
    {
        using var world = new TestWorld();
        var sprite = new SceneObject("sprite").AddComponent<Sprite>();
        var finals = new List<float>();
        sprite.TweenFade(0f, 0.5f).SetDelay(0.5f).OnComplete(() => finals.Add(sprite.alpha));

        world.Tick(10);
        // Changed during the delay, so the fade has to run from 0.8 and not from the 1 it had when
        // created. Halfway through it is therefore at 0.4.
        sprite.alpha = 0.8f;
        world.Tick(20);
        Assert.Equal(0.8f, sprite.alpha, Precision);
        world.Tick(15);
        Assert.Equal(0.4f, sprite.alpha, Precision);
        world.Tick(14);
        Assert.Empty(finals);
        world.Tick();
        // The callback recorded exactly zero, so the final value is set before OnComplete runs.
        Assert.Equal([0f], finals);
        world.Tick(10);
        Assert.Equal([0f], finals);
    }

    [Fact]
    public void Under_time_scale_two_a_tween_runs_twice_as_fast_and_an_unscaled_one_does_not()
    {
        using var world = new TestWorld();
        var scaled = 0f;
        var unscaled = 0f;
        Tween.Value(0f, 1f, 1f, v => scaled = v);
        Tween.Value(0f, 1f, 1f, v => unscaled = v).SetUnscaled();
        // Set after both tweens exist, so the scale must be taken from the clock while they run
        // and not when they are created. After 0.25 s of real time the scaled one is at 0.5 and
        // the other at 0.25.
        Time.timeScale = 2f;

        world.Tick(15);
        Assert.Equal(0.5f, scaled, Precision);
        Assert.Equal(0.25f, unscaled, Precision);
        world.Tick(15);
        Assert.Equal(1f, scaled);
        Assert.Equal(0.5f, unscaled, Precision);
        world.Tick(30);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_a_kill_stops_them_or_completes_them()
    {
        using var world = new TestWorld();
        var doomed = new SceneObject("doomed");
        var calls = new List<string>();
        var move = doomed.transform.TweenMove(Vector3.One, 1f).OnComplete(() => calls.Add("move"));
        // Just one of its two targets will be destroyed, and that is enough to end the whole
        // sequence without its callback.
        var sequence = Tween.Sequence()
            .Append(doomed.transform.TweenScale(2f, 1f))
            .Append(new SceneObject("other").transform.TweenMove(Vector3.One, 1f))
            .OnComplete(() => calls.Add("sequence"));
        var kept = new SceneObject("kept").transform;
        var stopped = kept.TweenMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => calls.Add("stopped"));
        var finished = kept.TweenScale(3f, 1f).OnComplete(() => calls.Add("finished"));

        world.Tick(30);
        EngineObject.Destroy(doomed);
        stopped.Kill();
        finished.Kill(complete: true);
        // Checked before any further tick: Kill with complete jumps to the end value and calls
        // back at once, while a plain Kill leaves the object where it is and stays silent.
        Assert.Equal(["finished"], calls);
        Assert.Equal(new Vector3(3f), kept.localScale);
        var stoppedAt = kept.position;
        // Two more seconds would be enough for any survivor to finish and show up in the log.
        world.Tick(120);

        Assert.Equal(["finished"], calls);
        Assert.Equal(stoppedAt, kept.position);
        Assert.False(move.isActive);
        Assert.False(move.isComplete);
        Assert.False(sequence.isActive);
        // Ended tweens must also leave the world's list, whether they were killed, completed or
        // lost their object.
        Assert.Equal(0, world.World.tweens.count);
    }

    [Fact]
    public void The_eggs_path_animation_loops_along_its_points_and_holds_still_while_paused()
    {
        using var world = new TestWorld();
        var egg = new SceneObject("egg").transform;
        Vector3[] path = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f)];
        // The path is 2 units long, so at speed 1 a round takes 2 s; -1 repeats it without end.
        var walk = egg.TweenPathAtSpeed(path, 1f).SetLoops(-1);

        world.Tick(60);
        AssertNear(new Vector3(1f, 0f, 0f), egg.position);
        walk.Pause();
        world.Tick(60);
        AssertNear(new Vector3(1f, 0f, 0f), egg.position);
        Assert.False(walk.isPlaying);
        walk.Play();
        world.Tick(30);
        AssertNear(new Vector3(1f, 0.5f, 0f), egg.position);
        // Played time is now 2.5 s, the paused second not counted, which is 0.5 units into the
        // second round.
        world.Tick(60);
        AssertNear(new Vector3(0.5f, 0f, 0f), egg.position);
        Assert.True(walk.isActive);

        var timed = new SceneObject("timed").transform;
        // Here the number is a duration: 2 units in 4 s is half a unit per second.
        timed.TweenPath(path, 4f);
        world.Tick(60);
        AssertNear(new Vector3(0.5f, 0f, 0f), timed.position);
    }

    [Fact]
    public void Loops_restart_or_go_back_and_forth_and_complete_after_the_last_round()
    {
        using var world = new TestWorld();
        var yoyo = 0f;
        var rounds = 0;
        Tween.Value(0f, 1f, 1f, v => yoyo = v).SetLoops(2, LoopType.Yoyo).OnComplete(() => rounds++);
        var box = new SceneObject("box").transform;
        Tween.Sequence()
            .Append(box.TweenMove(new Vector3(1f, 0f, 0f), 0.5f))
            .Append(box.TweenScale(2f, 0.5f))
            .SetLoops(2);

        world.Tick(60);
        Assert.Equal(1f, yoyo, Precision);
        // At 1.25 s the yoyo is a quarter of the way back, at 0.75. The sequence is 0.25 s into
        // its second round, halfway through the move, and the scale is back at 1 because its turn
        // has not come yet.
        world.Tick(15);
        Assert.Equal(0.75f, yoyo, Precision);
        // The second round starts again from the first round's start values.
        Assert.Equal(0.5f, box.position.X, Precision);
        Assert.Equal(1f, box.localScale.X, Precision);
        world.Tick(45);
        Assert.Equal(0f, yoyo);
        // OnComplete fires once after the last round, not once per round.
        Assert.Equal(1, rounds);
        Assert.Equal(new Vector3(1f, 0f, 0f), box.position);
        Assert.Equal(new Vector3(2f), box.localScale);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var world = new TestWorld();
        var value = 0f;
        // Throws at 0.5 s, while the second tween is still halfway, so the exception must not stop
        // that tick or the ones after it.
        Tween.Value(0f, 1f, 0.5f, _ => { }).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.Value(0f, 1f, 1f, v => value = v);

        world.Tick(60);

        Assert.Equal(1f, value);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }

    [Fact]
    public void A_sequence_takes_only_fresh_finite_tweens_and_is_filled_before_it_plays()
    {
        using var world = new TestWorld();
        var started = Tween.Value(0f, 1f, 1f, _ => { });
        var endless = Tween.Value(0f, 1f, 1f, _ => { }).SetLoops(-1);
        var taken = Tween.Value(0f, 1f, 1f, _ => { });
        var sequence = Tween.Sequence().Append(taken);
        // One tick sets the tweens and the sequence going; from here on the sequence can no longer
        // be extended.
        world.Tick();

        // An unsuitable tween is an ArgumentException: one already playing, one that loops
        // forever, or one that belongs to another sequence. Changing something already taken or
        // playing is an InvalidOperationException.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(endless));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(taken));
        Assert.Throws<InvalidOperationException>(() => taken.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    /// <summary>
    /// Compares each axis to three decimals, since equality of Vector3 is exact and positions
    /// summed over many ticks are not.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
