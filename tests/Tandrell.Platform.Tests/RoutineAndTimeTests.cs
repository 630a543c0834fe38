using System.Collections;
using Merge.Platform;
using R3;

namespace Merge.Tests.Platform;

public sealed class RoutineAndTimeTests
{
    private sealed class Host : Behaviour;

    private static IEnumerator Record(List<string> log, YieldInstruction wait, string done)
    {
        yield return wait;
        log.Add(done);
    }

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
        world.Tick(30);
        Assert.True(routine.isDone);
        Assert.Empty(log);
    }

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
        Assert.Equal(4, frames);
    }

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

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_frame_of_negative_or_no_length_is_refused(float seconds)
    {
        using var world = new TestWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => GameLoop.Tick(seconds));
    }
}
