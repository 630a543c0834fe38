/*
 * Checks how a state reaches its owner through GetMachine, which returns the machine as the
 * requested type, null when the state has no machine, or a StateMachineException when the cast
 * fails. A state gets its machine by being registered with AddState, so the tests register Idle
 * and fetch it back with GetState before asking.
 */
using Merge.Platform;

namespace Merge.Tests.Fsm;

public sealed class StateTests
{
    private const string WrongKind = ".GetMachine() cannot return the type you requested!";

    [Fact]
    public void A_state_without_a_machine_has_none_and_is_not_active()
    {
        // Constructed directly and not added to a machine, so there is no owner to return.
        var idle = new Idle();
        Assert.Null(idle.GetMachine<MachineState>());
        Assert.False(idle.isActive);
    }

    [Fact]
    public void A_state_sees_its_machine_as_the_kind_it_is()
    {
        using var world = new TestWorld();
        var brain = new SceneObject("brain").AddComponent<TestMachineBehaviour>();
        brain.AddState<Idle>();
        Assert.Same(brain, brain.GetState<Idle>().GetMachine<MachineBehaviour>());
        Assert.Same(brain, brain.GetState<Idle>().GetMachine<TestMachineBehaviour>());
    }

    /// <summary>
    /// Each row gives the real machine kind, the requested kind and the expected hint. The hint
    /// names both families when they are mixed up; StateEntity matches neither hint and gets a bare
    /// line break.
    /// </summary>
    [Theory]
    [InlineData(nameof(MachineBehaviour), nameof(MachineState), "\tYour machine is derived from MachineBehaviour not MachineState!")]
    [InlineData(nameof(MachineBehaviour), nameof(TestMachineState), "\tYour machine is derived from MachineBehaviour not MachineState!")]
    [InlineData(nameof(MachineState), nameof(MachineBehaviour), "\tYour machine is derived from MachineState not MachineBehaviour!")]
    [InlineData(nameof(MachineState), nameof(TestMachineBehaviour), "\tYour machine is derived from MachineState not MachineBehaviour!")]
    [InlineData(nameof(MachineState), nameof(StateEntity), "\n")]
    public void Asking_for_the_wrong_machine_kind_fails_with_a_hint(string kind, string requested, string hint)
    {
        using var world = new TestWorld();
        var machine = Machines.Create(kind).Machine;
        machine.name = "squad";
        machine.AddState<Idle>();
        var idle = machine.GetState<Idle>();
        // The requested type is a type argument, so each name has to be mapped to its own generic
        // call. The default arm serves the StateEntity row.
        Action ask = requested switch
        {
            nameof(MachineState) => () => idle.GetMachine<MachineState>(),
            nameof(TestMachineState) => () => idle.GetMachine<TestMachineState>(),
            nameof(MachineBehaviour) => () => idle.GetMachine<MachineBehaviour>(),
            nameof(TestMachineBehaviour) => () => idle.GetMachine<TestMachineBehaviour>(),
            _ => () => idle.GetMachine<StateEntity>(),
        };

        var e = Assert.Throws<StateMachineException>(ask);
        var inner = Assert.IsType<InvalidCastException>(e.InnerException);
        // The message is joined from machine name, fixed text, hint and the runtime's own cast
        // message, which is read from the inner exception so that its wording is not repeated
        // here.
        Assert.Equal("squad" + WrongKind + hint + inner.Message, e.Message);
    }
}
