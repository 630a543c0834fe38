/*
 * Times one update of a state machine, with and without a requested state change. The states are
 * empty, so the figures show the machinery and not any unit behaviour. Setup initializes the unit
 * and updates it once before timing.
 */
using BenchmarkDotNet.Attributes;
using Merge.Platform;

namespace Merge.Bench;

/// <summary>One step of a battle unit's state machine, as the battle driver takes it every frame.</summary>
[MemoryDiagnoser]
public class StateMachineBench
{
    private sealed class Seek : State;

    private sealed class Strike : State;

    private sealed class BenchUnit : StateEntity
    {
        public override void AddStates()
        {
            AddState<Seek>();
            AddState<Strike>();
            AddState<NpcDeath>();
            SetInitialState<Seek>();
        }
    }

    private BenchUnit _unit = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        _unit = new SceneObject("unit").AddComponent<BenchUnit>();
        _unit.Initialize();
        _unit.EntityUpdate();
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();

    [Benchmark(Baseline = true)]
    public void Step() => _unit.EntityUpdate();

    /// <summary>
    /// Asks for whichever state is not current, so successive calls swing between Seek and Strike
    /// and each one requests a real change.
    /// </summary>
    [Benchmark]
    public void StepWithChange()
    {
        if (_unit.IsCurrentState<Seek>()) _unit.ChangeState<Strike>();
        else _unit.ChangeState<Seek>();
        _unit.EntityUpdate();
    }
}
