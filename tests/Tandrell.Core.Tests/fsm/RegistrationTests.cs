/*
 * Checks how a machine registers, finds and removes its states and how it matches the current one,
 * through both the type parameter and the run-time type calls. Tests of the map alone use a
 * machine that was never initialised and so starts out empty. Tests of the current state call
 * Initialize, which runs Setup and makes the initial state current.
 */
namespace Merge.Tests.Fsm;

/// <summary>Every kind of machine keeps its own map of states, so each is checked.</summary>
public sealed class RegistrationTests
{
    [Theory]
    [MemberData(nameof(Machines.AllKinds), MemberType = typeof(Machines))]
    public void A_class_is_registered_once_and_its_state_belongs_to_the_machine(string kind)
    {
        using var world = new TestWorld();
        var machine = Machines.Create(kind).Machine;
        machine.AddState<Idle>();
        var first = machine.GetState<Idle>();
        // Adding the class again, in either form, neither fails nor replaces the instance, which
        // Assert.Same verifies.
        machine.AddState<Idle>();
        machine.AddState(typeof(Idle));

        Assert.Same(first, machine.GetState<Idle>());
        Assert.Same(machine, first.machine);
        Assert.Same(machine, first.GetMachine<MachineInterface>());
    }

    [Theory]
    [MemberData(nameof(Machines.AllKinds), MemberType = typeof(Machines))]
    public void Removing_states_forgets_them_but_not_the_current_state(string kind)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        m.Initialize();
        // Fetched before the removal, because GetState throws for a class that is no longer
        // registered.
        var idle = m.Machine.GetState<Idle>();

        m.Machine.RemoveState<Idle>();
        Assert.False(m.Machine.ContainsState<Idle>());
        Assert.True(m.Machine.ContainsState<Walk>());
        m.Machine.RemoveAllStates();
        Assert.False(m.Machine.ContainsState<Walk>());

        // The machine holds its current state apart from the map, so Idle stays current and still
        // receives Execute with the map empty.
        Assert.Same(idle, m.Machine.CurrentState<Idle>());
        m.Step();
        Assert.Equal("Idle.Execute", m.Calls[^1]);
    }

    [Theory]
    [MemberData(nameof(Machines.AllKinds), MemberType = typeof(Machines))]
    public void Looking_up_an_unregistered_class_fails_with_the_missing_key_error(string kind)
    {
        using var world = new TestWorld();
        var machine = Machines.Create(kind).Machine;

        // The map is empty here. Assert.Throws demands the exact type, so the key error must
        // arrive bare and not wrapped in a StateMachineException.
        Assert.Throws<KeyNotFoundException>(machine.GetState<Missing>);
        Assert.Throws<KeyNotFoundException>(machine.SetInitialState<Missing>);
        Assert.Throws<KeyNotFoundException>(() => machine.SetInitialState(typeof(Missing)));
    }

    [Theory]
    [MemberData(nameof(Machines.AllKinds), MemberType = typeof(Machines))]
    public void The_current_state_is_matched_by_its_exact_class(string kind)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        var machine = m.Machine;
        // Rest derives from Idle and both are registered, so a match by base class would wrongly
        // report Idle as current.
        machine.Setup = x =>
        {
            x.AddState<Idle>();
            x.AddState<Rest>();
            x.SetInitialState<Rest>();
        };
        // Setup has not run yet: without a current state the answers are null and false, not an
        // exception.
        Assert.Null(machine.CurrentState<Idle>());
        Assert.False(machine.IsCurrentState<Idle>());

        m.Initialize();
        var rest = machine.GetState<Rest>();
        Assert.True(machine.IsCurrentState<Rest>());
        Assert.False(machine.IsCurrentState<Idle>());
        Assert.False(machine.IsCurrentState(typeof(RecordingState)));
        Assert.True(rest.isActive);
        Assert.False(machine.GetState<Idle>().isActive);
        // CurrentState casts the current object and does not look the class up: Rest passes as an
        // Idle, while Walk fails the cast although it isn't registered either.
        Assert.Same(rest, machine.CurrentState<Idle>());
        Assert.Throws<InvalidCastException>(machine.CurrentState<Walk>);
    }

    [Theory]
    [MemberData(nameof(Machines.AllKinds), MemberType = typeof(Machines))]
    public void The_run_time_type_forms_act_like_the_type_parameter_forms(string kind)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        var machine = m.Machine;
        // Starts in Walk, so the later change to Idle is visible, and leaves out Attack, so that
        // ContainsState has a class to deny.
        machine.Setup = x =>
        {
            x.AddState(typeof(Idle));
            x.AddState(typeof(Walk));
            x.SetInitialState(typeof(Walk));
        };
        m.Initialize();
        Assert.True(machine.ContainsState(typeof(Idle)));
        Assert.False(machine.ContainsState(typeof(Attack)));
        Assert.True(machine.IsCurrentState(typeof(Walk)));

        machine.ChangeState(typeof(Idle));
        // The change takes effect in this step, so the current state is checked only afterwards.
        m.Step();
        Assert.True(machine.IsCurrentState<Idle>());

        machine.RemoveState(typeof(Walk));
        Assert.False(machine.ContainsState<Walk>());
    }
}
