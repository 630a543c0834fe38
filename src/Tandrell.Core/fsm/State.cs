namespace Merge;

/// <summary>
/// Base of every state. A machine creates it with the default constructor and sets its <see cref="machine"/>;
/// the hooks do nothing until a state overrides them.
/// </summary>
public class State : StateInterface
{
    private const string WrongKind = ".GetMachine() cannot return the type you requested!";

    public virtual bool isActive => machine is not null && machine.IsCurrentState(GetType());

    public virtual MachineInterface? machine { get; internal set; }

    public virtual T? GetMachine<T>() where T : class, MachineInterface
    {
        if (machine is null) return null;
        try
        {
            return (T)machine;
        }
        catch (InvalidCastException e)
        {
            throw new StateMachineException(machine.name + WrongKindHint(typeof(T)) + e.Message, e);
        }
    }

    public virtual void Execute() { }

    public virtual void PhysicsExecute() { }

    public virtual void PostExecute() { }

    /// <summary>Runs once, when the owning machine is initialised, before any <see cref="Enter"/>.</summary>
    public virtual void Initialize() { }

    public virtual void Enter() { }

    public virtual void Exit() { }

    // Asking for the other nestable kind is the usual mistake, so it gets its own hint.
    private static string WrongKindHint(Type kind)
    {
        if (kind.IsAssignableTo(typeof(MachineState))) return WrongKind + "\tYour machine is derived from MachineBehaviour not MachineState!";
        if (kind.IsAssignableTo(typeof(MachineBehaviour))) return WrongKind + "\tYour machine is derived from MachineState not MachineBehaviour!";
        return WrongKind + "\n";
    }
}
