using Merge.Platform;

namespace Merge;

/// <summary>
/// A state machine attached to a scene object: initialised when the object starts, stepped once per frame.
/// Its <see cref="Component.name"/> is the object's name.
/// </summary>
public abstract class MachineBehaviour : Behaviour, MachineInterface
{
    protected State? currentState;
    protected State? nextState;
    protected State? initialState;

    /// <summary>The current state still has to be entered.</summary>
    protected bool onEnter;

    /// <summary>A change is pending: the current state has to be exited.</summary>
    protected bool onExit;

    protected readonly Dictionary<Type, State> states = [];

    /// <summary>Registers the states and the initial state.</summary>
    public abstract void AddStates();

    protected override void Start() => Initialize();

    public virtual void Initialize()
    {
        AddStates();
        currentState = initialState;
        if (currentState is null) throw StateMachineException.NoInitialState(name);
        foreach (var state in states.Values) state.Initialize();
        onEnter = true;
        onExit = false;
    }

    /// <summary>One step: carries out a pending change, then executes the current state.</summary>
    protected override void Update()
    {
        // Unguarded on purpose: a missing current state surfaces as a NullReferenceException.
        if (onExit)
        {
            currentState!.Exit();
            currentState = nextState;
            nextState = null;
            onEnter = true;
            onExit = false;
            currentState!.Enter();
            onEnter = false;
        }
        else if (onEnter)
        {
            currentState!.Enter();
            onEnter = false;
        }
        try
        {
            currentState!.Execute();
        }
        catch (NullReferenceException e)
        {
            throw StateMachineException.StepFailed(name, initialState is not null, e);
        }
    }

    public void SetInitialState<T>() where T : State => SetInitialState(typeof(T));

    public void SetInitialState(Type T) => initialState = states[T];

    public void ChangeState<T>() where T : State => ChangeState(typeof(T));

    /// <summary>Asks for a change at the next step; a second request before that step is an error.</summary>
    public void ChangeState(Type T)
    {
        if (nextState is not null) throw StateMachineException.AlreadyChanging(name);
        nextState = StateRegistry.Target(states, T, name);
        onExit = true;
    }

    public bool IsCurrentState<T>() where T : State => IsCurrentState(typeof(T));

    public bool IsCurrentState(Type T) => currentState?.GetType() == T;

    public T? CurrentState<T>() where T : State => (T?)currentState;

    public T GetState<T>() where T : State => (T)states[typeof(T)];

    public void AddState<T>() where T : State, new() => AddState(typeof(T));

    public void AddState(Type T) => StateRegistry.Add(states, T, this);

    public void RemoveState<T>() where T : State => RemoveState(typeof(T));

    public void RemoveState(Type T) => states.Remove(T);

    public bool ContainsState<T>() where T : State => ContainsState(typeof(T));

    public bool ContainsState(Type T) => states.ContainsKey(T);

    public void RemoveAllStates() => states.Clear();
}
