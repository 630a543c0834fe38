using Merge.Platform;

namespace Merge.Tests.Fsm;

/// <summary>A test machine that keeps the calls its recording states receive, as "Class.Hook".</summary>
internal interface IRecordingMachine : MachineInterface
{
    List<string> Calls { get; }

    /// <summary>Registers the states when the machine initialises.</summary>
    Action<MachineInterface> Setup { get; set; }
}

/// <summary>Records every hook it receives in its machine; <see cref="OnExecute"/> scripts what Execute does besides.</summary>
internal abstract class RecordingState : State
{
    public Action? OnExecute { get; set; }

    public override void Initialize() => Record(nameof(Initialize));

    public override void Enter() => Record(nameof(Enter));

    public override void Execute()
    {
        Record(nameof(Execute));
        OnExecute?.Invoke();
    }

    public override void PhysicsExecute() => Record(nameof(PhysicsExecute));

    public override void PostExecute() => Record(nameof(PostExecute));

    public override void Exit() => Record(nameof(Exit));

    private void Record(string hook) => ((IRecordingMachine)machine!).Calls.Add(GetType().Name + "." + hook);
}

internal class Idle : RecordingState;

/// <summary>A subclass of another state: a class of its own to the machine.</summary>
internal sealed class Rest : Idle;

internal sealed class Walk : RecordingState;

internal sealed class Attack : RecordingState;

/// <summary>Not registered anywhere.</summary>
internal sealed class Missing : State;

// A battle unit, since the dying state works on one.
internal sealed class TestEntity : Unit, IRecordingMachine
{
    public List<string> Calls { get; } = [];

    public Action<MachineInterface> Setup { get; set; } = Machines.AddRecordingStates;

    public override void AddStates() => Setup(this);

    // Reach the states that no public call produces, to check what a failing Execute reports then.
    public void ForgetInitialState() => initialState = null;

    public void ForgetCurrentState() => currentState = null;
}

internal sealed class TestMachineState : MachineState, IRecordingMachine
{
    public List<string> Calls { get; } = [];

    public Action<MachineInterface> Setup { get; set; } = Machines.AddRecordingStates;

    public override void AddStates() => Setup(this);
}

internal sealed class TestMachineBehaviour : MachineBehaviour, IRecordingMachine
{
    public List<string> Calls { get; } = [];

    public Action<MachineInterface> Setup { get; set; } = Machines.AddRecordingStates;

    public override void AddStates() => Setup(this);

    /// <summary>The frame loop's step, taken by hand.</summary>
    public void Step() => Update();
}

/// <summary>A machine of one kind with the calls that initialise and step it.</summary>
internal sealed record MachineUnderTest(IRecordingMachine Machine, Action Initialize, Action Step)
{
    public List<string> Calls => Machine.Calls;
}

internal static class Machines
{
    public static TheoryData<string> AllKinds => [nameof(StateEntity), nameof(MachineState), nameof(MachineBehaviour)];

    /// <summary>The two kinds that refuse a second change and do not guard against a missing state.</summary>
    public static TheoryData<string> NestableKinds => [nameof(MachineState), nameof(MachineBehaviour)];

    /// <summary>Idle (the initial state), Walk, Attack and the real death state.</summary>
    public static void AddRecordingStates(MachineInterface machine)
    {
        machine.AddState<Idle>();
        machine.AddState<Walk>();
        machine.AddState<Attack>();
        machine.AddState<NpcDeath>();
        machine.SetInitialState<Idle>();
    }

    /// <summary>Needs a <see cref="TestWorld"/> for the entity and the behaviour; nothing runs until the caller initialises.</summary>
    public static MachineUnderTest Create(string kind)
    {
        switch (kind)
        {
            case nameof(StateEntity):
                var entity = new SceneObject("unit").AddComponent<TestEntity>();
                entity.GetName = "hero";
                return new(entity, entity.Initialize, entity.EntityUpdate);
            case nameof(MachineState):
                var nested = new TestMachineState();
                return new(nested, nested.Initialize, nested.Execute);
            case nameof(MachineBehaviour):
                var behaviour = new SceneObject("brain").AddComponent<TestMachineBehaviour>();
                return new(behaviour, behaviour.Initialize, behaviour.Step);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
