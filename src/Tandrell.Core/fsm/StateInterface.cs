namespace Merge;

/// <summary>The contract of a state: the hooks its machine calls and the view of that machine.</summary>
public interface StateInterface
{
    void Initialize();

    void Enter();

    void Execute();

    void PhysicsExecute();

    void PostExecute();

    void Exit();

    /// <summary>Whether the owning machine's current state is of exactly this state's class.</summary>
    bool isActive { get; }

    /// <summary>The machine that owns this state; none until a machine adds it.</summary>
    MachineInterface? machine { get; }

    /// <summary>The owning machine viewed as machine kind <typeparamref name="T"/>; none when there is no machine.</summary>
    T? GetMachine<T>() where T : class, MachineInterface;
}
