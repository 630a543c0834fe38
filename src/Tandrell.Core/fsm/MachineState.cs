namespace Merge;

/// <summary>A state machine that is itself a state, stepped by its parent machine as that machine's current state.</summary>
public abstract class MachineState : State, MachineInterface
{
    /// <summary>The parent machine's name and this class's name, set by <see cref="Initialize"/>.</summary>
    public string name { get; set; } = string.Empty;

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

    public override void Initialize()
    {
        name = machine?.name + "." + GetType().Name;
        AddStates();
        currentState = initialState;
        if (currentState is null) throw StateMachineException.NoInitialState(name);
        foreach (var state in states.Values) state.Initialize();
        onEnter = true;
        onExit = false;
    }

    /// <summary>One step: carries out a pending change, then executes the current state.</summary>
    public override void Execute()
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
        Run(static s => s.Execute());
    }

    public override void PhysicsExecute()
    {
        if (onEnter && onExit) return;
        Run(static s => s.PhysicsExecute());
    }

    public override void PostExecute()
    {
        if (onEnter && onExit) return;
        Run(static s => s.PostExecute());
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

    private void Run(Action<State> hook)
    {
        try
        {
            hook(currentState!);
        }
        catch (NullReferenceException e)
        {
            throw StateMachineException.StepFailed(name, initialState is not null, e);
        }
    }
}
