/*
 * Pins how a state-driven entity steps: ChangeState only stores a request, and the next
 * EntityUpdate runs Exit, Enter and Execute for it. Each test opens a TestWorld, gets a TestEntity
 * from Spawn or SpawnRunning, steps it by hand and reads the order of callbacks from the entity's
 * Calls list. World ticks start the entity but do not step it, so a tick has to come before the
 * first EntityUpdate that counts. The later tests cover failures: which exceptions are wrapped in
 * StateMachineException, and what the entity keeps afterwards.
 */
using Merge.Platform;

namespace Merge.Tests.Fsm;

public sealed class StateEntityTests
{
    /// <summary>
    /// The unit is attached but not started. The name matters because the error messages asserted
    /// below begin with it.
    /// </summary>
    private static TestEntity Spawn()
    {
        var unit = new SceneObject("unit").AddComponent<TestEntity>();
        unit.GetName = "hero";
        return unit;
    }

    /// <summary>Started, first step taken, calls so far forgotten.</summary>
    private static TestEntity SpawnRunning(TestWorld world)
    {
        var unit = Spawn();
        // The tick initialises the states; without it the step below would be ignored and Idle
        // would never be entered.
        world.Tick();
        unit.EntityUpdate();
        unit.Calls.Clear();
        return unit;
    }

    [Fact]
    public void Before_it_starts_an_entity_ignores_steps_and_changes_and_the_frame_loop_never_steps_it()
    {
        using var world = new TestWorld();
        var unit = Spawn();
        // Neither request is stored, and the unregistered Missing does not throw here, although it
        // does once the entity runs.
        unit.ChangeState<Walk>();
        unit.ChangeState<Missing>();
        unit.EntityUpdate();
        Assert.Empty(unit.Calls);

        // Three ticks leave only Initialize calls, which shows that the frame loop does not step
        // the entity. The names are sorted because the order of initialisation is not part of the
        // rule.
        world.Tick(3);
        Assert.Equal(["Attack.Initialize", "Idle.Initialize", "Walk.Initialize"], unit.Calls.Order());

        unit.Calls.Clear();
        // The first step enters and executes the initial state, the second only executes it. Walk
        // is absent, so the early request was dropped and not postponed.
        unit.EntityUpdate();
        unit.EntityUpdate();
        Assert.Equal(["Idle.Enter", "Idle.Execute", "Idle.Execute"], unit.Calls);
    }

    /// <summary>
    /// The Idle row asks for the state that is already current: that is a full re-entry with Exit
    /// and Enter, not a no-op.
    /// </summary>
    [Theory]
    [InlineData(typeof(Walk), new[] { "Idle.Exit", "Walk.Enter", "Walk.Execute" })]
    [InlineData(typeof(Idle), new[] { "Idle.Exit", "Idle.Enter", "Idle.Execute" })]
    public void A_change_asked_for_in_Execute_exits_enters_and_executes_in_the_next_step(Type target, string[] expected)
    {
        using var world = new TestWorld();
        var unit = SpawnRunning(world);
        var idle = unit.GetState<Idle>();
        // The callback removes itself after one request; otherwise the re-entry row would ask
        // again on each Execute and never settle.
        idle.OnExecute = () =>
        {
            unit.ChangeState(target);
            idle.OnExecute = null;
        };
        unit.EntityUpdate();
        Assert.True(unit.IsCurrentState<Idle>());

        unit.Calls.Clear();
        unit.EntityUpdate();
        unit.EntityUpdate();
        // The extra Execute comes from the second step and shows the request was used up. For Walk
        // the list is Idle.Exit, Walk.Enter, Walk.Execute, Walk.Execute.
        Assert.Equal([.. expected, target.Name + ".Execute"], unit.Calls);
        Assert.True(unit.IsCurrentState(target));
    }

    /// <summary>
    /// Each row holds the requests in order and the state the next step must reach. The unit starts
    /// in Idle, so a request for Idle is a re-entry: Idle then Walk stays with Idle, while Idle
    /// then NpcDeath ends in NpcDeath.
    /// </summary>
    public static TheoryData<Type[], Type> SameFrameRequests => new()
    {
        { [typeof(Walk), typeof(Attack)], typeof(Attack) },
        { [typeof(Walk), typeof(NpcDeath)], typeof(NpcDeath) },
        { [typeof(NpcDeath), typeof(Walk)], typeof(NpcDeath) },
        { [typeof(NpcDeath), typeof(Idle)], typeof(NpcDeath) },
        { [typeof(Idle), typeof(Walk)], typeof(Idle) },
        { [typeof(Idle), typeof(NpcDeath)], typeof(NpcDeath) },
    };

    [Theory]
    [MemberData(nameof(SameFrameRequests))]
    public void Of_several_requests_before_a_step_the_last_wins_unless_a_death_or_a_re_entry_is_pending_and_a_death_beats_a_re_entry(Type[] requests, Type expected)
    {
        using var world = new TestWorld();
        var unit = SpawnRunning(world);

        foreach (var request in requests) unit.ChangeState(request);
        unit.EntityUpdate();

        Assert.True(unit.IsCurrentState(expected));
        // Needed for the rows that expect Idle, which would otherwise pass even if the step had
        // changed nothing.
        Assert.Equal("Idle.Exit", unit.Calls[0]);
    }

    [Fact]
    public void A_death_that_has_begun_can_still_be_left()
    {
        using var world = new TestWorld();
        var unit = SpawnRunning(world);
        unit.ChangeState<NpcDeath>();
        Assert.True(unit.IsNextState<NpcDeath>());
        Assert.False(unit.IsNextState<Walk>());

        unit.EntityUpdate();
        // The step has consumed the request, so nothing is pending any more. A death blocks other
        // requests only while it waits, which is why Walk is accepted next.
        Assert.False(unit.IsNextState<NpcDeath>());
        unit.ChangeState<Walk>();
        Assert.True(unit.IsNextState<Walk>());
        unit.EntityUpdate();
        Assert.True(unit.IsCurrentState<Walk>());
    }

    [Fact]
    public void Initialising_without_an_initial_state_fails_and_leaves_the_entity_inert()
    {
        using var world = new TestWorld();
        var unit = Spawn();
        // Registers a state but names no initial one. Initialize is then called directly so that
        // its exception reaches the assertion.
        unit.Setup = m => m.AddState<Idle>();

        var e = Assert.Throws<StateMachineException>(unit.Initialize);
        Assert.Equal("\nhero.nextState is null on Initialize()!\tDid you forget to call SetInitialState()?\n", e.Message);

        unit.EntityUpdate();
        Assert.Empty(unit.Calls);
    }

    [Fact]
    public void A_change_to_an_unregistered_class_fails_and_keeps_the_pending_change()
    {
        using var world = new TestWorld();
        var unit = SpawnRunning(world);
        // Walk is pending before the bad request. The failed lookup must leave it in place, and
        // the step at the end proves that by reaching Walk.
        unit.ChangeState<Walk>();

        var e = Assert.Throws<StateMachineException>(unit.ChangeState<Missing>);
        var inner = Assert.IsType<KeyNotFoundException>(e.InnerException);
        Assert.Equal(
            "\nhero.ChangeState() cannot find the state in the machine!\tDid you add the state you are trying to change to?\n" + inner.Message,
            e.Message);

        unit.EntityUpdate();
        Assert.True(unit.IsCurrentState<Walk>());
    }

    [Theory]
    [InlineData("nothing", "\nunit error?\n")]
    [InlineData("initial state", "\nhero.currentState is null when calling Execute()!\tDid you set initial state?\n")]
    [InlineData("current state", "\nhero.currentState is null when calling Execute()!\tDid you set current state?\n")]
    public void A_missing_object_in_Execute_is_wrapped_with_what_the_machine_lacks(string lost, string prefix)
    {
        using var world = new TestWorld();
        var unit = SpawnRunning(world);
        var fault = new NullReferenceException("boom");
        // The hint depends on what the machine lacks when the exception is handled, so the state
        // clears the reference first and throws afterwards. With nothing cleared, the general
        // prefix is expected.
        unit.GetState<Idle>().OnExecute = () =>
        {
            if (lost == "initial state") unit.ForgetInitialState();
            if (lost == "current state") unit.ForgetCurrentState();
            throw fault;
        };

        var e = Assert.Throws<StateMachineException>(unit.EntityUpdate);
        Assert.Equal(prefix + "boom", e.Message);
        Assert.Same(fault, e.InnerException);
    }

    [Fact]
    public void Other_errors_of_Execute_pass_through_and_the_change_of_that_step_stays_done()
    {
        using var world = new TestWorld();
        var unit = SpawnRunning(world);
        var fault = new InvalidOperationException("boom");
        // Only the NullReferenceException of the test above gets wrapped; this one must arrive as
        // the same object. Exit and Enter ran before Execute threw, and the change is not rolled
        // back.
        unit.GetState<Walk>().OnExecute = () => throw fault;
        unit.ChangeState<Walk>();

        Assert.Same(fault, Assert.Throws<InvalidOperationException>(unit.EntityUpdate));
        Assert.True(unit.IsCurrentState<Walk>());
        Assert.Equal(["Idle.Exit", "Walk.Enter", "Walk.Execute"], unit.Calls);
    }
}
