namespace Merge;

/// <summary>
/// The contract of a state machine. States are named by their class: a machine holds at most one
/// instance of each. Every operation that names a class also takes it as a run-time type <c>T</c>.
/// </summary>
public interface MachineInterface
{
    /// <summary>Makes the registered state of this class the one entered first.</summary>
    void SetInitialState<T>() where T : State;

    void SetInitialState(Type T);

    /// <summary>Asks for a change to the registered state of this class; it happens at the machine's next step.</summary>
    void ChangeState<T>() where T : State;

    void ChangeState(Type T);

    /// <summary>Whether the current state's class is exactly this one (a subclass does not count).</summary>
    bool IsCurrentState<T>() where T : State;

    bool IsCurrentState(Type T);

    /// <summary>The current state as <typeparamref name="T"/>; none when there is no current state.</summary>
    T? CurrentState<T>() where T : State;

    /// <summary>The registered state of this class.</summary>
    T GetState<T>() where T : State;

    /// <summary>Registers a new instance of this class, unless one is registered already.</summary>
    void AddState<T>() where T : State, new();

    void AddState(Type T);

    /// <summary>Forgets the state of this class; the current, pending and initial states stay as they are.</summary>
    void RemoveState<T>() where T : State;

    void RemoveState(Type T);

    bool ContainsState<T>() where T : State;

    bool ContainsState(Type T);

    /// <summary>Forgets every state; the current, pending and initial states stay as they are.</summary>
    void RemoveAllStates();

    /// <summary>The machine's label.</summary>
    string name { get; set; }
}
