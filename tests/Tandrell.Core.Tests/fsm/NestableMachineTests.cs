/*
 * Checks the order of hooks, the refusal of changes and the exact error texts of two kinds of
 * machine. The theories build a machine with Machines.Create, drive it through Initialize,
 * ChangeState and Step, and then look at the recorded Calls, the current state or the exception. A
 * change is only noted when asked for and carried out by the next step, which is why so many
 * checks follow a Step. Other tests run a machine inside an entity or under the world's ticks.
 */
using Merge.Platform;

namespace Merge.Tests.Fsm;

/// <summary>MachineState and MachineBehaviour: the machines that refuse a second change and do not guard against a missing state.</summary>
public sealed class NestableMachineTests
{
    /// <summary>
    /// These three are only the middle of a message: the tests put a line break and the machine's
    /// name, if it has one yet, in front, and the inner exception's message behind.
    /// </summary>
    private const string CannotFind = ".ChangeState() cannot find the state in the machine!\tDid you add the state you are trying to change to?\n";
    private const string NotSet = ".currentState is null when calling Execute()!\tDid you set initial state?\n";
    private const string NotValid = ".currentState is null when calling Execute()!\tDid you change state to a valid state?\n";

    /// <summary>The name each kind prints once initialised: a machine state without a parent has only its class name.</summary>
    private static string Label(string kind) => kind == nameof(MachineState) ? ".TestMachineState" : "brain";

    [Theory]
    [MemberData(nameof(Machines.NestableKinds), MemberType = typeof(Machines))]
    public void Steps_enter_first_then_execute_and_a_change_exits_enters_and_executes(string kind)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        m.Initialize();
        // Drops the Initialize hooks. The initial state has not been entered yet: its Enter comes
        // with the first step and so opens the list below.
        m.Calls.Clear();

        m.Step();
        m.Machine.ChangeState<Walk>();
        m.Step();
        // Asking for the class that is already current is not ignored: Walk is exited and entered
        // again.
        m.Machine.ChangeState<Walk>();
        m.Step();

        Assert.Equal(
            ["Idle.Enter", "Idle.Execute", "Idle.Exit", "Walk.Enter", "Walk.Execute", "Walk.Exit", "Walk.Enter", "Walk.Execute"],
            m.Calls);
    }

    [Theory]
    [MemberData(nameof(Machines.NestableKinds), MemberType = typeof(Machines))]
    public void A_second_change_before_the_step_fails_and_the_first_one_still_happens(string kind)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        m.Initialize();
        m.Machine.ChangeState<Walk>();

        var e = Assert.Throws<StateMachineException>(m.Machine.ChangeState<Attack>);
        // Unlike the other messages, this one has no leading line break and no inner message.
        Assert.Equal(Label(kind) + " is already changing states, you must wait to call ChangeState()!\n", e.Message);

        m.Step();
        Assert.True(m.Machine.IsCurrentState<Walk>());
    }

    [Theory]
    [MemberData(nameof(Machines.NestableKinds), MemberType = typeof(Machines))]
    public void A_change_to_an_unregistered_class_fails_without_marking_a_change(string kind)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        m.Initialize();

        var e = Assert.Throws<StateMachineException>(m.Machine.ChangeState<Missing>);
        var inner = Assert.IsType<KeyNotFoundException>(e.InnerException);
        Assert.Equal("\n" + Label(kind) + CannotFind + inner.Message, e.Message);

        // Would throw the "already changing states" error if the failed request had left a change
        // pending.
        m.Machine.ChangeState<Walk>();
        m.Step();
        Assert.True(m.Machine.IsCurrentState<Walk>());
    }

    [Theory]
    [MemberData(nameof(Machines.NestableKinds), MemberType = typeof(Machines))]
    public void Initialising_without_an_initial_state_fails_with_the_machines_name(string kind)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        // Must be replaced before Initialize, which calls it to register the states. It adds a
        // state but names no initial one.
        m.Machine.Setup = machine => machine.AddState<Idle>();

        var e = Assert.Throws<StateMachineException>(m.Initialize);
        Assert.Equal("\n" + Label(kind) + ".nextState is null on Initialize()!\tDid you forget to call SetInitialState()?\n", e.Message);
    }

    /// <summary>
    /// Without an initial state the hint is NotSet; once one is set, it is NotValid, even before
    /// Initialize. A machine state gets its name only in Initialize, so its first two prefixes lack
    /// one, while a behaviour already carries its object's name. In the last situation the state
    /// itself throws, and the machine wraps that exception in the same way.
    /// </summary>
    [Theory]
    [InlineData(nameof(MachineState), "not initialised", "\n" + NotSet)]
    [InlineData(nameof(MachineState), "initial state only", "\n" + NotValid)]
    [InlineData(nameof(MachineState), "state fails", "\n.TestMachineState" + NotValid)]
    [InlineData(nameof(MachineBehaviour), "not initialised", "\nbrain" + NotSet)]
    [InlineData(nameof(MachineBehaviour), "initial state only", "\nbrain" + NotValid)]
    [InlineData(nameof(MachineBehaviour), "state fails", "\nbrain" + NotValid)]
    public void A_missing_object_in_a_step_is_wrapped_with_a_hint(string kind, string situation, string prefix)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        if (situation == "initial state only")
        {
            m.Machine.AddState<Idle>();
            m.Machine.SetInitialState<Idle>();
        }
        if (situation == "state fails")
        {
            m.Initialize();
            m.Machine.GetState<Idle>().OnExecute = () => throw new NullReferenceException("boom");
        }

        var e = Assert.Throws<StateMachineException>(m.Step);
        var inner = Assert.IsType<NullReferenceException>(e.InnerException);
        // The inner text is "boom" when the state throws; otherwise it comes from the runtime, so
        // it is read from the exception instead of being spelled out.
        Assert.Equal(prefix + inner.Message, e.Message);
    }

    [Fact]
    public void A_machine_state_is_named_after_its_parent_and_initialised_and_stepped_by_it()
    {
        using var world = new TestWorld();
        var unit = new SceneObject("unit").AddComponent<TestEntity>();
        unit.Setup = m =>
        {
            m.AddState<TestMachineState>();
            m.SetInitialState<TestMachineState>();
        };
        // Initialises the unit, which in turn initialises the nested machine. No state is stepped
        // yet, as the recorded calls below show.
        world.Tick();
        var nested = unit.GetState<TestMachineState>();
        Assert.Equal("unit.TestMachineState", nested.name);
        // Sorted, so the order of initialisation is left open. NpcDeath is registered too but
        // records nothing, which leaves three entries.
        Assert.Equal(["Attack.Initialize", "Idle.Initialize", "Walk.Initialize"], nested.Calls.Order());

        nested.Calls.Clear();
        unit.EntityUpdate();
        unit.EntityUpdate();
        Assert.Equal(["Idle.Enter", "Idle.Execute", "Idle.Execute"], nested.Calls);
    }

    [Fact]
    public void Physics_and_post_steps_wait_while_a_change_is_asked_for_before_the_first_step()
    {
        var m = new TestMachineState();
        m.Initialize();
        m.ChangeState<Walk>();
        m.PhysicsExecute();
        m.PostExecute();
        Assert.DoesNotContain(m.Calls, c => c.Contains("PhysicsExecute") || c.Contains("PostExecute"));

        // From here on a step has run, so a pending change no longer holds the other steps back:
        // Walk still receives both although Attack is already asked for. Idle gets an Exit without
        // ever having been entered.
        m.Calls.Clear();
        m.Execute();
        m.ChangeState<Attack>();
        m.PhysicsExecute();
        m.PostExecute();
        Assert.Equal(["Idle.Exit", "Walk.Enter", "Walk.Execute", "Walk.PhysicsExecute", "Walk.PostExecute"], m.Calls);
    }

    [Fact]
    public void Physics_and_post_steps_wrap_a_missing_object_like_Execute()
    {
        var m = new TestMachineState();
        // Both steps run on the same machine, which was never initialised, so the message has no
        // name and the first failure must not alter the second.
        foreach (var step in new Action[] { m.PhysicsExecute, m.PostExecute })
        {
            var e = Assert.Throws<StateMachineException>(step);
            Assert.Equal("\n" + NotSet + e.InnerException!.Message, e.Message);
            Assert.IsType<NullReferenceException>(e.InnerException);
        }
    }

    [Fact]
    public void A_machine_behaviour_initialises_when_its_object_starts_and_steps_every_frame()
    {
        using var world = new TestWorld();
        var brain = new SceneObject("brain").AddComponent<TestMachineBehaviour>();
        world.Tick(2);

        // The first three calls are compared sorted, the rest in exact order: two ticks give one
        // Enter and two Executes, so the tick that initialises the machine also steps it.
        Assert.Equal(["Attack.Initialize", "Idle.Initialize", "Walk.Initialize"], brain.Calls.Take(3).Order());
        Assert.Equal(["Idle.Enter", "Idle.Execute", "Idle.Execute"], brain.Calls.Skip(3));
    }
}
