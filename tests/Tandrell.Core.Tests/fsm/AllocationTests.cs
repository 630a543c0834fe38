/*
 * Checks that stepping a state machine allocates no memory, for three kinds of machine, with and
 * without a state change before each step. The empty Ping and Pong replace the recording states,
 * whose hooks build strings and grow a list. Setup and Initialize run before the measurement.
 */
namespace Merge.Tests.Fsm;

public sealed class AllocationTests
{
    private sealed class Ping : State;

    private sealed class Pong : State;

    public static TheoryData<string, bool> Cases => new()
    {
        { nameof(StateEntity), false },
        { nameof(StateEntity), true },
        { nameof(MachineState), false },
        { nameof(MachineState), true },
        { nameof(MachineBehaviour), false },
        { nameof(MachineBehaviour), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_step_allocates_nothing(string kind, bool withChange)
    {
        using var world = new TestWorld();
        var m = Machines.Create(kind);
        var machine = m.Machine;
        machine.Setup = x =>
        {
            x.AddState<Ping>();
            x.AddState<Pong>();
            x.SetInitialState<Ping>();
        };
        m.Initialize();

        void Steps(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Picks whichever state is not current, so every step carries out a real change.
                if (withChange) machine.ChangeState(machine.IsCurrentState<Ping>() ? typeof(Pong) : typeof(Ping));
                m.Step();
            }
        }

        Assert.Equal(0, Allocations.OfQuietestRound(() => Steps(10_000)));
    }
}
