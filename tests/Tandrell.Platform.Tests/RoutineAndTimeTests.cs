/*
 * Checks the order and timing of work inside a game frame: coroutines, R3 timers and
 * subscriptions, tweens and update methods. Tests open a TestWorld, start work on a component or
 * bind it to an object, and advance the clock by hand, so no real waiting takes place. A default
 * tick is a sixtieth of a second, which is why waits are written as frame counts. Many assertions
 * stand one frame before and one frame after a deadline, so a change that shifts work by a single
 * frame shows up here.
 */
using System.Collections;
using Merge.Platform;
using R3;

namespace Merge.Tests.Platform;

public sealed class RoutineAndTimeTests
{
    /// <summary>
    /// An empty component, needed because routines are started on a component and end with it.
    /// </summary>
    private sealed class Host : Behaviour;

    /// <summary>
    /// Logs done once the wait is over, so a missing entry means the routine is still waiting or
    /// was stopped. A running routine can be passed as the wait too.
    /// </summary>
    private static IEnumerator Record(List<string> log, YieldInstruction wait, string done)
    {
        yield return wait;
        log.Add(done);
    }

    /// <summary>
    /// At double speed one game second takes 30 frames, and one real second still takes 60. Both
    /// waits must end on that exact frame, so rounding may not push them one later. Real time here
    /// is the unscaled sum of the tick lengths.
    /// </summary>
    [Fact]
    public void A_wait_of_game_seconds_runs_twice_as_fast_under_time_scale_two_and_a_real_time_wait_does_not()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();
        Time.timeScale = 2f;
        host.StartCoroutine(Record(log, new WaitForSeconds(1f), "game"));
        host.StartCoroutine(Record(log, new WaitForSecondsRealtime(1f), "real"));

        world.Tick(29);
        Assert.Empty(log);
        world.Tick();
        Assert.Equal(["game"], log);
        world.Tick(29);
        Assert.Equal(["game"], log);
        world.Tick();
        Assert.Equal(["game", "real"], log);
    }

    /// <summary>
    /// Starting runs both bodies to the inner wait before StartCoroutine returns. When the inner
    /// routine ends, the outer one goes on in the same frame, so nesting costs no extra frame.
    /// </summary>
    [Fact]
    public void Routines_run_to_their_first_wait_at_once_and_nested_routines_finish_before_their_caller_goes_on()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();
        var ready = false;

        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            log.Add("outer start");
            yield return Inner();
            log.Add("after inner");
            yield return new WaitUntil(() => ready);
            log.Add("ready");
        }

        var routine = host.StartCoroutine(Outer());
        Assert.Equal(["outer start", "inner start"], log);
        world.Tick();
        Assert.Equal(["outer start", "inner start", "inner end", "after inner"], log);
        world.Tick(3);
        Assert.False(routine.isDone);
        ready = true;
        world.Tick();
        Assert.Equal("ready", log[^1]);
        Assert.True(routine.isDone);
    }

    /// <summary>
    /// The condition can't come true, so destruction alone ends the first routine. isDone then
    /// means ended, not completed: "never" is not logged, yet the waiter is released instead of
    /// hanging.
    /// </summary>
    [Fact]
    public void A_routine_ends_with_its_object_and_a_routine_waiting_for_it_goes_on()
    {
        using var world = new TestWorld();
        var doomed = new SceneObject("doomed").AddComponent<Host>();
        var waiter = new SceneObject("waiter").AddComponent<Host>();
        var log = new List<string>();
        var endless = doomed.StartCoroutine(Record(log, new WaitUntil(() => false), "never"));
        waiter.StartCoroutine(Record(log, endless, "went on"));

        EngineObject.Destroy(doomed.gameObject);
        world.Tick(2);
        Assert.True(endless.isDone);
        Assert.Equal(["went on"], log);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();
        var routine = host.StartCoroutine(Record(log, new WaitForSeconds(0.1f), "done"));
        host.gameObject.SetActive(false);
        // 30 frames are 0.5 seconds, far beyond the wait of 0.1, so the routine would have logged
        // by now had it lived on.
        world.Tick(30);
        Assert.True(routine.isDone);
        Assert.Empty(log);
    }

    /// <summary>
    /// The routine is stopped from inside its own step, while the runner is still executing it.
    /// That must neither log a message nor resume it on the second frame.
    /// </summary>
    [Fact]
    public void A_routine_that_deactivates_its_own_object_ends_quietly()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<Host>();

        IEnumerator HideSelf()
        {
            yield return null;
            host.gameObject.SetActive(false);
        }

        var routine = host.StartCoroutine(HideSelf());
        world.Tick(2);
        Assert.True(routine.isDone);
        Assert.Empty(world.Log.Messages);
    }

    /// <summary>
    /// The first tick is due after 60 frames, so 59 give none and 61 give one. At double speed the
    /// next 30 frames add another second and bring the second tick. After the object is destroyed,
    /// 300 more frames add nothing.
    /// </summary>
    [Fact]
    public void An_interval_ticks_on_game_time_and_its_subscription_ends_with_its_object()
    {
        using var world = new TestWorld();
        var owner = new SceneObject("owner");
        var ticks = 0;
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => ticks++).AddTo(owner);

        world.Tick(59);
        Assert.Equal(0, ticks);
        world.Tick(2);
        Assert.Equal(1, ticks);

        Time.timeScale = 2f;
        world.Tick(30);
        Assert.Equal(2, ticks);

        EngineObject.Destroy(owner);
        world.Tick(300);
        Assert.Equal(2, ticks);
    }

    /// <summary>
    /// The early timer is due at second 2, ahead of the waiting one at second 10. Waiting for the
    /// nearest deadline must therefore be worked out again when a timer is added.
    /// </summary>
    [Fact]
    public void A_timer_set_while_a_later_one_waits_fires_at_its_own_time()
    {
        using var world = new TestWorld();
        var owner = new SceneObject("owner");
        var log = new List<string>();
        Observable.Timer(TimeSpan.FromSeconds(10)).Subscribe(_ => log.Add("late")).AddTo(owner);
        world.Seconds(1f);

        Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => log.Add("early")).AddTo(owner);
        world.Seconds(1.1f);
        Assert.Equal(["early"], log);

        world.Seconds(8f);
        Assert.Equal(["early", "late"], log);
    }

    /// <summary>
    /// Subscribing delivers the current 5 at once, and setting 6 a second time is no change, so two
    /// values are seen.
    /// </summary>
    [Fact]
    public void Value_changes_are_observed_once_per_frame_and_a_bound_subscription_ends_with_its_component()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        var coins = new ReactiveProperty<int>(5);
        var seen = new List<int>();
        coins.Subscribe(seen.Add).AddTo(host);
        var frames = 0;
        Observable.EveryUpdate().Subscribe(_ => frames++).AddTo(host);

        coins.Value = 6;
        coins.Value = 6;
        world.Tick(3);
        Assert.Equal([5, 6], seen);
        Assert.Equal(3, frames);

        EngineObject.Destroy(host.gameObject);
        world.Tick();
        coins.Value = 7;
        world.Tick(3);
        Assert.Equal([5, 6], seen);
        // Destruction takes effect at the end of a frame, so the frame after the Destroy call is
        // still counted, making 4. The three frames after it are not.
        Assert.Equal(4, frames);
    }

    /// <summary>
    /// The object can no longer end the subscription later, so binding has to dispose it on the
    /// spot or it would leak.
    /// </summary>
    [Fact]
    public void Binding_to_an_object_that_is_already_destroyed_disposes_at_once()
    {
        using var world = new TestWorld();
        var owner = new SceneObject("owner");
        EngineObject.Destroy(owner);
        world.Tick();
        var disposed = false;
        Disposable.Create(() => disposed = true).AddTo(owner);
        Assert.True(disposed);
    }

    /// <summary>
    /// The length must be refused before anything is added to the clock: one NaN or infinity in the
    /// sum would spoil later times. The frame count of 60 shows that the refused frame was not
    /// counted either.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_of_negative_or_endless_length_is_refused_and_the_clock_stays_good(float seconds)
    {
        using var world = new TestWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => GameLoop.Tick(seconds));
        world.Tick(60);
        Assert.Equal(1.0, Time.timeAsDouble, 3);
        Assert.Equal(60, Time.frameCount);
    }

    /// <summary>Notes its late updates; the frame must reach them even when a routine fails.</summary>
    private sealed class LateHost : Behaviour
    {
        public int LateUpdates;

        protected override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// One routine throws inside StartCoroutine and the other during the frame. Neither exception
    /// may escape, since tweens, late updates and destruction come later in the same frame.
    /// </summary>
    [Fact]
    public void A_failing_routine_is_reported_and_stopped_and_the_rest_of_the_frame_still_runs()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<LateHost>();
        var doomed = new SceneObject("doomed");
        var steps = 0;

        IEnumerator Failing(bool at)
        {
            steps++;
            if (at) throw new InvalidOperationException("broken at the start");
            yield return null;
            steps++;
            EngineObject.Destroy(doomed);
            throw new InvalidOperationException("broken later");
        }

        var early = host.StartCoroutine(Failing(true));
        var late = host.StartCoroutine(Failing(false));
        var faded = new SceneObject("faded").AddComponent<SpriteRenderer>();
        faded.TweenFade(0f, 0.5f);
        world.Tick();

        Assert.True(early.isDone);
        Assert.True(late.isDone);
        // One step from the early routine and two from the late one. The count stays at 3 after
        // further frames, so a failed routine is not resumed.
        Assert.Equal(3, steps);
        Assert.Equal(1, host.LateUpdates);
        Assert.True(doomed.IsDestroyed);
        Assert.True(faded.alpha < 1f);
        Assert.Equal(2, world.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("InvalidOperationException in a routine of LateHost on 'host'", StringComparison.Ordinal)));
        world.Tick(3);
        Assert.Equal(3, steps);
    }

    /// <summary>
    /// A wait of 0 seconds is over when it is reached, so the routine finishes inside
    /// StartCoroutine. The timer falls exactly on the end of the second frame: 0.25 + 0.25 has no
    /// rounding error as a float, so the due check must include equality.
    /// </summary>
    [Fact]
    public void A_wait_that_is_already_over_costs_no_frame_and_a_timer_due_at_the_frame_end_fires_in_that_frame()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Record(log, new WaitForSeconds(0f), "no wait"));
        Assert.Equal(["no wait"], log);

        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => log.Add("timer")).AddTo(host);
        world.Tick(1, 0.25f);
        Assert.Equal(["no wait"], log);
        world.Tick(1, 0.25f);
        Assert.Equal(["no wait", "timer"], log);
    }

    /// <summary>Writes its updates and late updates into a shared log.</summary>
    private sealed class Steps : Behaviour
    {
        public List<string> Log = [];

        protected override void Update() => Log.Add("update");

        protected override void LateUpdate() => Log.Add("late update");
    }

    /// <summary>
    /// Fixes the order that game code may rely on, for example that late updates see what tweens
    /// moved in the same frame.
    /// </summary>
    [Fact]
    public void A_frame_runs_updates_frame_work_timers_routines_tweens_and_late_updates_in_that_order()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").AddComponent<Steps>();
        var log = host.Log;
        // Runs the component's first frame and drops its entries, so the log below covers a single
        // frame.
        world.Tick();
        log.Clear();

        IEnumerator Routine()
        {
            yield return null;
            log.Add("routine");
        }

        // The work is started in a different order from the one expected, so the log shows the
        // frame's own order. The zero timer and the tween must also wait for the frame rather than
        // run when they are created.
        host.StartCoroutine(Routine());
        Observable.EveryUpdate().Take(1).Subscribe(_ => log.Add("frame work")).AddTo(host);
        Observable.Timer(TimeSpan.Zero).Subscribe(_ => log.Add("timer")).AddTo(host);
        Tween.Value(0f, 1f, 1f, _ => log.Add("tween"));
        world.Tick();

        Assert.Equal(["update", "frame work", "timer", "routine", "tween", "late update"], log);
    }
}
